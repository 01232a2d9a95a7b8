/*
 * Listening side of IDialogEventBroadcaster; DialogEventBroadcaster implements both over one pair
 * of events.
 */
using Kavrin.Core;

namespace Kavrin.Client.Engine.UIKit.Dialogs
{
    public interface IDialogEvents
    {
        IEvent DialogOpening { get; }

        IEvent DialogClosing { get; }
    }
}
