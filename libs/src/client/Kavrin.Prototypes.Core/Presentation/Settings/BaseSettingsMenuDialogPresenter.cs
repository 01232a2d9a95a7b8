/*
 * Connects the settings menu's view with the interactor, the audio controller and the router.
 * OnStart subscribes to the view and fills the controls from the stored settings. After that, a
 * slider change goes to the mixer and then to the interactor, while the haptics toggle goes
 * straight to the interactor. The close button and an overlay click both lead to CloseMenu, which
 * asks the router to hide the menu.
 */
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Audio;
using Kavrin.Prototypes.Core.Presentation.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.Settings
{
    /// <summary>
    /// Applies every change of the menu to the mixer and the device settings at once; closing the menu flushes the
    /// settings. A tap on the dim overlay closes the menu while it is open.
    /// </summary>
    public abstract class BaseSettingsMenuDialogPresenter<TView, TInteractor> : Presenter<TView>
        where TView : BaseSettingsMenuDialogView
        where TInteractor : BaseSettingsMenuDialogInteractor
    {
        [Injected]
        private DialogOverlayManager dialogOverlayManager = null!;

        [Injected]
        private IAudioController audioController = null!;

        [Injected]
        private TInteractor interactor = null!;

        protected DialogOverlayManager DialogOverlayManager => dialogOverlayManager;

        protected TInteractor Interactor => interactor;

        protected abstract BaseSettingsMenuDialogRouter Router { get; }

        protected override void OnStart()
        {
            // Overlay clicks are heard only between Opened and Closed, so they do not trigger
            // CloseMenu while this menu is shut. Passing the method itself, not a lambda, lets
            // Remove name the same handler.
            View.Opened.Add(this, () => dialogOverlayManager.OverlayClicked.Add(this, CloseMenu));
            View.Closed.Add(this, () =>
            {
                dialogOverlayManager.OverlayClicked.Remove(CloseMenu);
                interactor.SaveVisualSettings();
            });
            View.CloseButtonClicked.AddListener(CloseMenu);
            View.MusicSliderChanged.AddListener(OnMusicSliderChanged);
            View.SfxSliderChanged.AddListener(OnSfxSliderChanged);
            View.HapticsToggleChanged.AddListener(interactor.HapticsEnabledUpdated);
            // Comes after the listeners are attached, so a change event raised by setting a
            // control also reaches the handlers.
            View.Initialize(interactor.MusicVolume, interactor.SfxVolume, interactor.IsHapticsEnabled);
        }

        /// <summary>
        /// Does not save by itself: the save hangs on the view's Closed event, so it also covers a
        /// close that starts elsewhere.
        /// </summary>
        protected void CloseMenu() => Router.Hide(DisappearTransition.Standard).Forget();

        private void OnMusicSliderChanged(float volume)
        {
            audioController.MusicAudioController.UpdateMixerVolume(volume);
            interactor.MusicVolumeUpdated(volume);
        }

        /// <summary>
        /// One slider drives both the UI and the world sound mixers, matching the two volumes the
        /// interactor writes.
        /// </summary>
        private void OnSfxSliderChanged(float volume)
        {
            audioController.UiSfxAudioController.UpdateMixerVolume(volume);
            audioController.WorldSfxAudioController.UpdateMixerVolume(volume);
            interactor.SfxVolumeUpdated(volume);
        }
    }
}
