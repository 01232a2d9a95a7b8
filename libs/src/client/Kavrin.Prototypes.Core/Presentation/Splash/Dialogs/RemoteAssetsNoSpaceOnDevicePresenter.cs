/*
 * Closes the storage warning when the player taps retry, then runs the action given by the splash
 * router. The action is kept after use, so the same warning can retry again.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Presenters;

namespace Kavrin.Prototypes.Core.Presentation.Splash.Dialogs
{
    public sealed class RemoteAssetsNoSpaceOnDevicePresenter : Presenter<RemoteAssetsNoSpaceOnDeviceView>
    {
        [Injected]
        private SplashScreenDialogRouter dialogRouter = null!;

        private Action? onRetry;

        /// <summary>The action stays stored until the next call.</summary>
        public void Initialize(Action onRetry) => this.onRetry = onRetry;

        protected override void OnStart() => View.RetryClicked.AddListener(RetryClicked);

        private void RetryClicked() => _ = CloseAsync();

        private async Task CloseAsync()
        {
            await dialogRouter.Close(DisappearTransition.Standard);
            // Invoked after the close, so a retry that fails at once can show a prompt without
            // colliding with this one closing.
            onRetry?.Invoke();
        }
    }
}
