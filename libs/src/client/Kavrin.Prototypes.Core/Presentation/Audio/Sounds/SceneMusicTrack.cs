using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Platform.Engine.Audio;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Sounds
{
    /// <summary>A scene's music; music that already plays carries on across the scene change instead.</summary>
    public sealed class SceneMusicTrack : InjectableComponent
    {
        private const float settleDuration = 0.4f;

        // None when no audio controller is registered (a screen opened on its own): the hook is then silent.
        [Injected]
        private IAudioController? audioController = null;

        private AudioClipPlaybackData audioClipPlaybackData = AudioClipPlaybackData.Default;

        public AudioClip? SceneMusic { get; set; }

        /// <summary>Seconds into the clip where the track starts.</summary>
        public float TrackStartTime { get; set; }

        /// <summary>0..1.</summary>
        public float Volume { get; set; } = 1f;

        public void StartMusic()
        {
            var music = audioController?.MusicAudioController;
            if (music == null || music.CheckIfMusicIsPlaying())
            {
                return;
            }

            music.PlayMusic(SceneMusic!, loop: true, audioClipPlaybackData);
            music.FadeMusicToAsync(Volume, settleDuration, DestroyCancellationToken).Forget();
        }

        public Task StopMusicWithFade(float fadeDuration) =>
            audioController?.MusicAudioController.FadeOutMusicAsync(fadeDuration, DestroyCancellationToken) ?? Task.CompletedTask;

        public void StopMusicImmediately() => audioController?.MusicAudioController.StopMusic();

        protected override void OnAwake() => audioClipPlaybackData = new AudioClipPlaybackData(Volume, 1f, 1f, 15, TrackStartTime);
    }
}
