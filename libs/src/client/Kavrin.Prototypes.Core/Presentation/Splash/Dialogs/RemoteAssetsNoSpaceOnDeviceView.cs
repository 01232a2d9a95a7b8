using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Splash.Dialogs
{
    /// <summary>Says the device lacks the storage for the remote assets; one button retries.</summary>
    public sealed class RemoteAssetsNoSpaceOnDeviceView : DialogView
    {
        public Button RetryButton { get; set; } = null!;

        public UiEvent RetryClicked => RetryButton.OnClick;
    }
}
