/*
 * Gives dialog code the calls that announce an opening or a closing.
 */
namespace Kavrin.Client.Engine.UIKit.Dialogs
{
    public interface IDialogEventBroadcaster
    {
        void OpeningDialog();

        void ClosingDialog();
    }
}
