/*
 * Opens its one dialog through the inherited SwitchTo; Dialog must be set before Show is called,
 * as BenchDialogScene does.
 */
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Dialogs;

namespace Lirn.Bench.Presentation
{
    public sealed class BenchDialogRouter : DialogRouter
    {
        public BenchDialogView Dialog { get; set; } = null!;

        public Task Show() => SwitchTo(Dialog, AppearTransition.Standard);
    }
}
