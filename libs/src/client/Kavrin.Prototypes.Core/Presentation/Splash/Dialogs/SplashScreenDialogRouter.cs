/*
 * Shows the start-up prompts on the splash and closes them again. Each Show method first gives the
 * prompt's presenter its data or callback and then switches to the view, so a button never appears
 * before its action is set. The presenters call Close on this router and run their action once it
 * has finished. At start all four prompts are hidden.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Application.Errors;
using Kavrin.Prototypes.Core.Presentation.Dialogs;

namespace Kavrin.Prototypes.Core.Presentation.Splash.Dialogs
{
    /// <summary>The prompts of start-up, one at a time; each button closes its prompt before the caller's action runs.</summary>
    public sealed class SplashScreenDialogRouter : DialogRouter
    {
        public AdTrackingDialogView AdTrackingView { get; set; } = null!;

        public StartupErrorPopupView StartupErrorPopupView { get; set; } = null!;

        public RemoteAssetsMobileDataDownloadView RemoteAssetsMobileDataDownloadView { get; set; } = null!;

        public RemoteAssetsNoSpaceOnDeviceView RemoteAssetsNoSpaceOnDeviceView { get; set; } = null!;

        public AdTrackingDialogPresenter AdTrackingDialogPresenter { get; set; } = null!;

        public StartupErrorPopupPresenter StartupErrorPopupPresenter { get; set; } = null!;

        public RemoteAssetsNoSpaceOnDevicePresenter RemoteAssetsNoSpaceOnDevicePresenter { get; set; } = null!;

        /// <summary>
        /// The returned task follows the appearance of the dialog; the player's tap is reported
        /// through onComplete instead.
        /// </summary>
        public Task ShowAdTracking(Action onComplete)
        {
            AdTrackingDialogPresenter.Initialize(onComplete);
            return SwitchTo(AdTrackingView, AppearTransition.Standard);
        }

        public Task ShowErrorDialog(ClientErrorCode errorCode, Action retryAction)
        {
            StartupErrorPopupPresenter.SetData(errorCode, retryAction);
            return SwitchTo(StartupErrorPopupView, AppearTransition.Standard);
        }

        /// <summary>
        /// Needs no setup, because acceptance goes to the consent store and not to a caller.
        /// </summary>
        public Task ShowMobileDataDownload() => SwitchTo(RemoteAssetsMobileDataDownloadView, AppearTransition.Standard);

        public Task ShowNoSpaceLeftOnDevice(Action onRetry)
        {
            RemoteAssetsNoSpaceOnDevicePresenter.Initialize(onRetry);
            return SwitchTo(RemoteAssetsNoSpaceOnDeviceView, AppearTransition.Standard);
        }

        public Task Hide() => Close(DisappearTransition.Standard);

        /// <summary>
        /// Replaces the base method with a public one that only forwards to it, so that the prompt
        /// presenters can call it.
        /// </summary>
        public new Task Close(DisappearTransition transition) => base.Close(transition);

        /// <summary>
        /// Deactivates the views directly, without a transition. A prompt added to this router must
        /// be listed here too, or it would keep whatever active state the scene gives it.
        /// </summary>
        public void DisableDialogs()
        {
            AdTrackingView.SceneObject.SetActive(false);
            StartupErrorPopupView.SceneObject.SetActive(false);
            RemoteAssetsMobileDataDownloadView.SceneObject.SetActive(false);
            RemoteAssetsNoSpaceOnDeviceView.SceneObject.SetActive(false);
        }

        protected override void OnStart()
        {
            DisableDialogs();
            // Puts the router itself into its closed state after the views are hidden; nothing
            // waits for it.
            _ = Close(DisappearTransition.Standard);
        }
    }
}
