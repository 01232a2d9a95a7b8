/*
 * Exposes the press of the button that DebugMenuTemplate assigns to it as an event for other code
 * to listen to.
 */
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    public sealed class DebugConfigButtonView : View
    {
        public Button DebugButton { get; set; } = null!;

        public UiEvent DebugButtonPressed => DebugButton.OnClick;
    }
}
