/*
 * Gives DialogView a concrete type for BenchDialogScene to attach and BenchDialogRouter to show.
 */
using Kavrin.Prototypes.Core.Presentation.Views;

namespace Lirn.Bench.Presentation
{
    public sealed class BenchDialogView : DialogView
    {
    }
}
