/*
 * Connects the positional sound channel's interface to its WorldSfxPlayer. Sounds are started at a
 * location and afterwards addressed by clip, except for StopAllPlayingAudio, which takes no clip.
 * The template must assign the player before OnStart, which pushes the stored volume to the mixer.
 */
using System.Numerics;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.Settings;
using Kavrin.Prototypes.Core.Presentation.Audio.Players;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Controllers
{
    /// <summary>The positional-sound channel; applies the stored positional volume when it starts.</summary>
    public sealed class WorldSfxAudioController : InjectableComponent, IWorldSfxAudioController
    {
        [Injected]
        private IAudioSettings audioSettings = null!;

        public WorldSfxPlayer WorldSfxPlayer { get; set; } = null!;

        public void Play3dSfx(AudioClip audioClip, Vector3 location, AudioClipPlaybackData? audioClipPlaybackData) =>
            WorldSfxPlayer.Play(audioClip, location, audioClipPlaybackData);

        public void Stop3dSfxImmediately(AudioClip audioClip) => WorldSfxPlayer.Stop(audioClip);

        /// <summary>
        /// The returned task is the player's own, so the caller can await the fade and sees its
        /// outcome directly.
        /// </summary>
        public Task Stop3dSfxWithFade(AudioClip audioClip, float fadeDuration, CancellationToken cancellationToken) =>
            WorldSfxPlayer.FadeOutAsync(audioClip, fadeDuration, cancellationToken);

        /// <summary>
        /// Sets the level of the mixer group that the channel's sources share, and leaves the
        /// stored setting as it is.
        /// </summary>
        public void UpdateMixerVolume(float normalizedVolume) => WorldSfxPlayer.SetVolume(normalizedVolume);

        public bool IsAudioClipPlaying(AudioClip audioClip) => WorldSfxPlayer.IsAudioClipPlaying(audioClip);

        public void StopAllPlayingAudio() => WorldSfxPlayer.StopAllPlayingAudio();

        protected override void OnStart() => WorldSfxPlayer.SetVolume(audioSettings.Sfx3dVolume);
    }
}
