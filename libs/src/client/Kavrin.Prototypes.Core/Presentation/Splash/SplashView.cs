/*
 * Drives the splash screen from first start-up step to play button, with several sources writing
 * to one loading bar. TransitionedTo sets bar and label from the fixed table in MapState,
 * RemoteAssetProgress fills the stretch from 0.8 to 0.9, and SceneLoadProgress fills the rest up
 * to 1. None of them looks at the bar's old value, so the bar shows whatever was written last.
 * OnAwake sets the hidden starting state that AnimateInPlayButton later undoes.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Startup;
using Kavrin.Prototypes.Core.Application.Startup.States;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.Timing;
using Platform.Engine.Tweening;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Splash
{
    /// <summary>The loading bar with its label, the version and the player id, and the privacy panel's reveal.</summary>
    public sealed class SplashView : View
    {
        /// <summary>
        /// Shared by the privacy policy and targeted ads states, so the bar stands still when one
        /// follows the other.
        /// </summary>
        private const float loadingProgressAtWhichPrivacyPolicyShows = 0.75f;
        /// <summary>
        /// Both the preload state's value in MapState and the lower end of the download's range, so
        /// the bar does not jump when the download first reports 0.
        /// </summary>
        private const float loadingProgressAtWhichRemoteAssetLoadBegins = 0.8f;
        /// <summary>
        /// Ends the download's range and starts the scene load's. A download at 1 and a scene load
        /// at 0 therefore give the same bar, as does StartupCompletedState.
        /// </summary>
        private const float loadingProgressAtWhichSceneLoadBegins = 0.9f;

        public Slider LoadingBar { get; set; } = null!;

        public Label LoadingBarText { get; set; } = null!;

        public Label VersionText { get; set; } = null!;

        public Label PlayerIdText { get; set; } = null!;

        public CanvasGroup PlayButtonGroup { get; set; } = null!;

        public Button PlayButton { get; set; } = null!;

        public CanvasGroup PrivacyPolicyGroup { get; set; } = null!;

        public void SetAppVersion(string version) => VersionText.Text = version;

        public void SetPlayerUid(string uid) => PlayerIdText.Text = uid;

        /// <summary>
        /// A null state gives an empty bar with the getting-ready label, the same result as a state
        /// that MapState does not list. A new start-up state therefore needs its own row there, or
        /// the bar drops to 0 while it runs.
        /// </summary>
        public void TransitionedTo(StartupState? state)
        {
            var (progress, label) = MapState(state);
            LoadingBar.Value = progress;
            LoadingBarText.Text = label;
        }

        /// <summary>By the state's class; a subclass counts as its base.</summary>
        public static (float Progress, string Label) MapState(StartupState? state) => state switch
        {
            null => (0f, GameText.splashScreenGettingReadyText),
            StartupInitialState => (0.1f, GameText.splashScreenGettingReadyText),
            StartupInitializeThirdPartySdksState => (0.15f, GameText.splashScreenGettingReadyText),
            StartupInitializeConfigState => (0.22f, GameText.splashScreenGettingReadyText),
            StartupInitializeDataAssetConfigState => (0.27f, GameText.splashScreenGettingReadyText),
            StartupInitializeMetaConfigState => (0.3f, GameText.splashScreenStartingUpText),
            StartupInitializeEarlyRunningServicesState => (0.4f, GameText.splashScreenStartingUpText),
            StartupUserSetupState => (0.5f, GameText.splashScreenStartingUpText),
            StartupWorldSetupState => (0.62f, GameText.splashScreenStartingUpText),
            StartupInitializeStoresState => (0.67f, GameText.splashScreenStartingUpText),
            StartupInitializeLateRunningServicesState => (0.72f, GameText.splashScreenStartingUpText),
            StartupPreloadRemoteAssetsState => (loadingProgressAtWhichRemoteAssetLoadBegins, GameText.splashScreenStartingUpText),
            StartupPrivacyPolicyState => (loadingProgressAtWhichPrivacyPolicyShows, GameText.splashScreenAlmostThereText),
            StartupTargetedAdsState => (loadingProgressAtWhichPrivacyPolicyShows, GameText.splashScreenAlmostThereText),
            StartupCompletedState => (loadingProgressAtWhichSceneLoadBegins, GameText.splashScreenAlmostThereText),
            _ => (0f, GameText.splashScreenGettingReadyText),
        };

        /// <summary>The download moves the bar from where remote assets begin to where the scene load begins.</summary>
        public void RemoteAssetProgress(float progress) =>
            LoadingBar.Value = loadingProgressAtWhichRemoteAssetLoadBegins
                + ((loadingProgressAtWhichSceneLoadBegins - loadingProgressAtWhichRemoteAssetLoadBegins) * Math.Clamp(progress, 0f, 1f));

        /// <summary>The scene may already be unloading, taking the bar with it.</summary>
        public void SceneLoadProgress(float progress)
        {
            if (LoadingBar == null || LoadingBar.IsDestroyed)
                return;
            // Progress is expected within 0 to 1 and is used as it comes: 0.5 gives 0.9 + 0.1 *
            // 0.5 = 0.95.
            LoadingBar.Value = loadingProgressAtWhichSceneLoadBegins + ((1f - loadingProgressAtWhichSceneLoadBegins) * progress);
        }

        /// <summary>
        /// Takes about 0.7 seconds: 0.5 to fill the bar from wherever it stands, then 0.2 in which
        /// the play button and the privacy panel fade in side by side, because Join runs with the
        /// Append before it. The hide callback sits between the two so that the full bar is seen
        /// before it goes. The button takes input only on completion, and unscaled time keeps the
        /// sequence running when game time is slowed or stopped.
        /// </summary>
        public Task AnimateInPlayButton()
        {
            var sequence = Tweens.CreateSequence()
                .Append(Tweens.To(() => LoadingBar.Value, v => LoadingBar.Value = v, 1f, 0.5f).SetEase(Ease.InOutQuad))
                .AppendCallback(HideLoadingBar)
                .Append(Tweens.To(() => PlayButtonGroup.Alpha, a => PlayButtonGroup.Alpha = a, 1f, 0.2f).SetEase(Ease.InOutQuad))
                .Join(Tweens.To(() => PrivacyPolicyGroup.Alpha, a => PrivacyPolicyGroup.Alpha = a, 1f, 0.2f))
                .OnComplete(() => PlayButton.Interactable = true)
                .SetTimeKind(TimeKind.Unscaled)
                .LinkTo(SceneObject);
            // The destroy token ends the wait if the view goes away before the sequence completes.
            return sequence.AwaitAsync(DestroyCancellationToken);
        }

        protected override void OnAwake()
        {
            LoadingBar.Value = 0f;
            LoadingBarText.Text = GameText.splashScreenGettingReadyText;
            PlayButtonGroup.Alpha = 0f;
            PrivacyPolicyGroup.Alpha = 0f;
            // Turned on by the completion callback in AnimateInPlayButton.
            PlayButton.Interactable = false;
            base.OnAwake();
        }

        /// <summary>
        /// Deactivates the objects of the bar and its label, not the view's own, to which the
        /// running sequence is linked.
        /// </summary>
        private void HideLoadingBar()
        {
            LoadingBar.SceneObject.SetActive(false);
            LoadingBarText.SceneObject.SetActive(false);
        }
    }
}
