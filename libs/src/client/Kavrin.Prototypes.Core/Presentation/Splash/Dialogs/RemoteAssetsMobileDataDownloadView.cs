using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Splash.Dialogs
{
    /// <summary>Asks to download the remote assets over a mobile connection; it has no decline.</summary>
    public sealed class RemoteAssetsMobileDataDownloadView : DialogView
    {
        public Button AcceptButton { get; set; } = null!;

        public UiEvent AcceptClicked => AcceptButton.OnClick;
    }
}
