/*
 * Shows the error code of a failed start-up with a close and a retry button. The retry button
 * follows the popup's life: the appear hook enables it and the disappear hook disables it, each
 * before the base transition runs.
 */
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Splash.Dialogs
{
    /// <summary>The code of a failed start-up state with a retry; the retry is live whenever the popup shows.</summary>
    public sealed class StartupErrorPopupView : DialogView
    {
        public Label ErrorCodeText { get; set; } = null!;

        public Button CloseButton { get; set; } = null!;

        public Button RetryButton { get; set; } = null!;

        public UiEvent CloseButtonClicked => CloseButton.OnClick;

        public UiEvent RetryButtonClicked => RetryButton.OnClick;

        public void SetErrorCode(string text) => ErrorCodeText.Text = text;

        protected override Task WillAppear(CancellationToken cancellationToken = default)
        {
            // Needed on every showing, since the last disappearance left the button disabled.
            RetryButton.Interactable = true;
            return base.WillAppear(cancellationToken);
        }

        protected override Task WillDisappear(DisappearTransition transition, CancellationToken cancellationToken = default)
        {
            // Stops further retry taps while the popup is going away, so they cannot start a
            // second retry.
            RetryButton.Interactable = false;
            return base.WillDisappear(transition, cancellationToken);
        }
    }
}
