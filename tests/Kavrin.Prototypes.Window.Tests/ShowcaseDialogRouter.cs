/*
 * Shows its one dialog by switching to it with the standard appear transition; Dialog must be
 * assigned before Show runs.
 */
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Dialogs;

namespace Kavrin.Prototypes.Window.Tests
{
    public sealed class ShowcaseDialogRouter : DialogRouter
    {
        public ShowcaseDialogView Dialog { get; set; } = null!;

        public Task Show() => SwitchTo(Dialog, AppearTransition.Standard);
    }
}
