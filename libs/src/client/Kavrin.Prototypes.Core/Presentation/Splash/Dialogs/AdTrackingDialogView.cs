using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Splash.Dialogs
{
    /// <summary>Explains tracking before the platform's consent request; one button goes on.</summary>
    public sealed class AdTrackingDialogView : DialogView
    {
        public Button NextButton { get; set; } = null!;

        public UiEvent NextRequested => NextButton.OnClick;
    }
}
