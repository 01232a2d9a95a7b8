/*
 * Keeps the raising side apart from the listening side: OpeningDialog and ClosingDialog raise,
 * while the properties hand out the same two events as IEvent. No dialog is passed on, so a
 * listener learns only that one opens or closes.
 */
using Kavrin.Core;

namespace Kavrin.Client.Engine.UIKit.Dialogs
{
    /// <summary>Tells listeners that a dialog opens or closes; disposed with its owner.</summary>
    public sealed class DialogEventBroadcaster : KvObject, IDialogEvents, IDialogEventBroadcaster
    {
        private readonly Event dialogClosing;
        private readonly Event dialogOpening;

        public DialogEventBroadcaster(IWillDisposeYou disposer)
            : base(disposer)
        {
            dialogClosing = new Event(this, "DialogClosing");
            dialogOpening = new Event(this, "DialogOpening");
        }

        public IEvent DialogOpening => dialogOpening;

        public IEvent DialogClosing => dialogClosing;

        public void OpeningDialog() => dialogOpening.Invoke();

        public void ClosingDialog() => dialogClosing.Invoke();
    }
}
