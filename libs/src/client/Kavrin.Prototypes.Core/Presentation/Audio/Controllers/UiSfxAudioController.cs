/*
 * Connects the UI sound channel's interface to its UiSfxPlayer, passing arguments on unchanged.
 * One-shot and looping sounds take separate paths into the player, and the fade-out belongs to the
 * looping ones. The template must assign the player before OnStart, which pushes the stored UI
 * volume to the mixer.
 */
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.Settings;
using Kavrin.Prototypes.Core.Presentation.Audio.Players;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Controllers
{
    /// <summary>The UI-sound channel; applies the stored UI volume when it starts.</summary>
    public sealed class UiSfxAudioController : InjectableComponent, IUiSfxAudioController
    {
        [Injected]
        private IAudioSettings audioSettings = null!;

        public UiSfxPlayer UiSfxPlayer { get; set; } = null!;

        /// <summary>
        /// With no playback data given, null is passed on and the choice of default is left to the
        /// player.
        /// </summary>
        public void PlayUiSfxOneShot(AudioClip audioClip, AudioClipPlaybackData? audioClipPlaybackData = null) =>
            UiSfxPlayer.PlayOneShot(audioClip, audioClipPlaybackData);

        public void PlayUiSfxLooping(AudioClip audioClip, AudioClipPlaybackData? audioClipPlaybackData, float startPosition) =>
            UiSfxPlayer.PlayLooping(audioClip, audioClipPlaybackData, startPosition);

        public Task FadeOutUiSfxLooping(AudioClip audioClip, float duration, CancellationToken cancellationToken) =>
            UiSfxPlayer.FadeOutAsync(audioClip, duration, cancellationToken);

        /// <summary>
        /// Affects the whole UI channel at once and leaves the stored setting as it is.
        /// </summary>
        public void UpdateMixerVolume(float normalizedVolume) => UiSfxPlayer.SetVolume(normalizedVolume);

        public bool IsAudioClipPlaying(AudioClip audioClip) => UiSfxPlayer.IsAudioClipPlaying(audioClip);

        protected override void OnStart() => UiSfxPlayer.SetVolume(audioSettings.UiVolume);
    }
}
