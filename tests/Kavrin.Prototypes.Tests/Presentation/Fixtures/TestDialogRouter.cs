/*
 * Lets tests drive a DialogRouter directly by forwarding to its SwitchTo, Close and ActiveDialog.
 * The base router's tasks are returned as they are, so a test can await a transition or inspect it
 * midway.
 */
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Views;

namespace Kavrin.Prototypes.Tests.Presentation.Fixtures
{
    public sealed class TestDialogRouter : DialogRouter
    {
        public DialogView? Shown => ActiveDialog;

        public Task Show(DialogView dialog, AppearTransition transition = AppearTransition.Standard) => SwitchTo(dialog, transition);

        public Task Hide(DisappearTransition transition = DisappearTransition.Standard) => Close(transition);
    }
}
