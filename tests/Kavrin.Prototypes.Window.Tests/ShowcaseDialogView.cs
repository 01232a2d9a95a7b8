/*
 * Gives the showcase dialog a concrete view type, adding nothing to DialogView.
 */
using Kavrin.Prototypes.Core.Presentation.Views;

namespace Kavrin.Prototypes.Window.Tests
{
    public sealed class ShowcaseDialogView : DialogView
    {
    }
}
