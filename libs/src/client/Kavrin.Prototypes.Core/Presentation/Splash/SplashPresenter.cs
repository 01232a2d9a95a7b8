/*
 * Receives the callbacks of the start-up state machine and turns them into splash progress,
 * prompts and finally a scene load. The splash scene router calls StartGame when the scene is
 * ready, which starts the machine with this presenter as its callbacks. Prompts go to the dialog
 * router, whose buttons lead back through retry actions or stored consent. Completed ends the run
 * by recording the session and loading the board or the home scene.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core;
using Kavrin.Core.Container;
using Kavrin.Core.Tasks;
using Kavrin.Prototypes.Core.Application.Errors;
using Kavrin.Prototypes.Core.Application.Startup;
using Kavrin.Prototypes.Core.Application.Startup.Callbacks;
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Platform.Engine.Threading;
using Platform.Engine.Timing;

namespace Kavrin.Prototypes.Core.Presentation.Splash
{
    /// <summary>Follows the start-up machine on the splash: progress, prompts and errors, then loads the next scene.</summary>
    public sealed class SplashPresenter : Presenter<SplashView>, IStartupCallbacks
    {
        /// <summary>
        /// Pause between two reads of the load progress, so the bar moves at most about ten times a
        /// second.
        /// </summary>
        private const double SceneLoadPollSeconds = 0.1;

        [Injected]
        private SplashScreenDialogRouter dialogRouter = null!;

        [Injected]
        private SplashInteractor interactor = null!;

        [Injected]
        private SplashSceneRouter sceneRouter = null!;

        [Injected]
        private BaseSplashConfigInitializer configInitializer = null!;

        public void StartGame() => interactor.BeginStartup(this);

        public void TransitioningTo(StartupState state) => View.TransitionedTo(state);

        /// <summary>
        /// The machine is not told when the popup is shown; it goes on only when the player
        /// triggers retryAction.
        /// </summary>
        public void OnError(ClientErrorCode errorCode, Action retryAction) => dialogRouter.ShowErrorDialog(errorCode, retryAction).Forget();

        public void PrivacyPolicyNotAccepted()
        {
            interactor.PrivacyPolicyShown();
            View.AnimateInPlayButton().Forget();
        }

        public async Task RequestAdTrackingConsent()
        {
            // Turns the dialog's callback into a task. The first await ends when the dialog has
            // been shown, the second when the player has tapped next and the dialog has closed, so
            // the machine waits for both.
            var source = new KvTaskCompletionSource();
            await dialogRouter.ShowAdTracking(() => source.TrySetResult());
            await source.Task;
        }

        public Task RequestConsentManagementPlatformResponse() => interactor.RequestConsentManagementPlatformResponse();

        public void Completed()
        {
            // Recorded before the load begins, so it does not depend on the scene load succeeding.
            interactor.StartupCompleted();
            LoadGameAsync().Forget();
        }

        public void DownloadProgressUpdated(float progress) => View.RemoteAssetProgress(progress);

        public void DownloadRemoteAssetsWithMobileDataNotSet() => dialogRouter.ShowMobileDataDownload().Forget();

        public void InsufficientStorageForRemoteAssets(Action onRetryClicked) => dialogRouter.ShowNoSpaceLeftOnDevice(onRetryClicked).Forget();

        public void InitializeDataAssetConfig() => configInitializer.Initialize();

        protected override void OnStart()
        {
            // Subscribes before start-up begins, so that the player id of a sign-in during it
            // reaches the view.
            interactor.Start(this, View.SetPlayerUid);
            View.SetAppVersion(interactor.GetAppVersion());
        }

        private async Task LoadGameAsync()
        {
            try
            {
                // This await yields the load handle, not the finished load; the loop below follows
                // the handle.
                var load = await sceneRouter.TransitionToNextSceneWithProgressTracking(interactor.ShowOnboarding());
                while (!load.IsDone)
                {
                    View.SceneLoadProgress(load.PercentComplete);
                    // The token ends the wait when this presenter is destroyed, which leads to the
                    // first catch.
                    await EngineWait.Delay(SceneLoadPollSeconds, TimeKind.Scaled, DestroyCancellationToken);
                }

                // The handle is already done here; awaiting it lets a failure of the load reach
                // the catch below.
                await load;
            }
            catch (OperationCanceledException)
            {
                // The splash went away with its scene: the normal end of the poll.
            }
            catch (Exception e)
            {
                Kv.LogException("Error loading home scene!", e);
            }
            finally
            {
                // Runs on each way out, including cancellation, so the view may already be gone
                // and must be checked first.
                if (!IsDestroyed && View != null)
                    View.SceneLoadProgress(1f);
            }
        }
    }
}
