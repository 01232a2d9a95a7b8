/*
 * Connects the ambience channel's interface to its AmbiencePlayer. Calls are forwarded unchanged,
 * apart from FadeOutAsync, which becomes a fade to volume 0. The player does the work: it picks a
 * source per clip, runs the fades and sets the mixer level. OnStart needs both the injected
 * settings and the player that the template assigns.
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
    /// <summary>The ambience channel; applies the stored ambience volume when it starts.</summary>
    public sealed class AmbienceAudioController : InjectableComponent, IAmbienceAudioController
    {
        [Injected]
        private IAudioSettings audioSettings = null!;

        public AmbiencePlayer AmbiencePlayer { get; set; } = null!;

        public void PlayAndFadeIn(AudioClip audioClip, float duration, bool loop, CancellationToken cancellationToken, AudioClipPlaybackData? audioClipPlaybackData) =>
            AmbiencePlayer.PlayAndFadeIn(audioClip, duration, loop, cancellationToken, audioClipPlaybackData);

        public void PlayImmediately(AudioClip audioClip, bool loop, AudioClipPlaybackData? audioClipPlaybackData) =>
            AmbiencePlayer.PlayImmediately(audioClip, loop, audioClipPlaybackData);

        /// <summary>
        /// Sets the level of the whole channel on the mixer, not of one clip, and does not write
        /// the value back to the settings.
        /// </summary>
        public void UpdateMixerVolume(float normalizedVolume) => AmbiencePlayer.SetVolume(normalizedVolume);

        /// <summary>
        /// A target of exactly 0 makes the player stop the clip once the fade has finished.
        /// </summary>
        public Task FadeOutAsync(AudioClip audioClip, float duration, CancellationToken cancellationToken) =>
            AmbiencePlayer.FadeToAsync(audioClip, 0f, duration, cancellationToken);

        public Task FadeToAsync(AudioClip audioClip, float targetVolume, float duration, CancellationToken cancellationToken) =>
            AmbiencePlayer.FadeToAsync(audioClip, targetVolume, duration, cancellationToken);

        public void StopSfx(AudioClip audioClip) => AmbiencePlayer.StopSfx(audioClip);

        public bool IsAudioClipPlaying(AudioClip audioClip) => AmbiencePlayer.IsAudioClipPlaying(audioClip);

        /// <summary>
        /// Brings the mixer to the stored level: a stored 0 becomes -80 dB, and other values go
        /// through the player's ease-out curve.
        /// </summary>
        protected override void OnStart() => AmbiencePlayer.SetVolume(audioSettings.AmbienceVolume);
    }
}
