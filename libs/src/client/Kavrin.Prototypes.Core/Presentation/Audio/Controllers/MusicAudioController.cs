/*
 * Connects the music channel's interface to its MusicPlayer. Unlike the other channels, stopping,
 * fading and querying take no clip, since they act on the channel's music as a whole. OnStart
 * reads the injected settings and uses the player, so both must be in place by then.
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
    /// <summary>The music channel; applies the stored music volume when it starts.</summary>
    public sealed class MusicAudioController : InjectableComponent, IMusicAudioController
    {
        [Injected]
        private IAudioSettings audioSettings = null!;

        public MusicPlayer MusicPlayer { get; set; } = null!;

        public void PlayMusic(AudioClip audioClip, bool loop, AudioClipPlaybackData? audioClipPlaybackData) =>
            MusicPlayer.Play(audioClip, loop, audioClipPlaybackData);

        /// <summary>
        /// Changes the channel's mixer level, whereas FadeMusicToAsync asks the player for a fade;
        /// the stored setting is not written here.
        /// </summary>
        public void UpdateMixerVolume(float normalizedVolume) => MusicPlayer.SetVolume(normalizedVolume);

        public void StopMusic() => MusicPlayer.Stop();

        /// <summary>
        /// Shares the player's fade with FadeMusicToAsync, with 0 as the fixed target.
        /// </summary>
        public Task FadeOutMusicAsync(float duration, CancellationToken cancellationToken) =>
            MusicPlayer.FadeToAsync(0f, duration, cancellationToken);

        public Task FadeMusicToAsync(float targetVolume, float duration, CancellationToken cancellationToken) =>
            MusicPlayer.FadeToAsync(targetVolume, duration, cancellationToken);

        public bool CheckIfMusicIsPlaying() => MusicPlayer.IsPlaying;

        protected override void OnStart() => MusicPlayer.SetVolume(audioSettings.MusicVolume);
    }
}
