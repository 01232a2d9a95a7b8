using System;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Audio;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Players
{
    /// <summary>Plays one music clip at a time on the source of its own object; a fade or stop ends the fade before it.</summary>
    [RequiresComponent(typeof(AudioSource))]
    public sealed class MusicPlayer : AudioPlayer
    {
        private AudioSource audioSource = null!;
        private CancellationTokenSource? fadeOutCancellationTokenSource;

        public override string AudioMixerVolumeKey => "MusicVolume";

        public bool IsPlaying => audioSource.IsPlaying;

        public void Play(AudioClip audioClip, bool loop, AudioClipPlaybackData? audioClipPlaybackData)
        {
            Stop();
            var data = audioClipPlaybackData ?? AudioClipPlaybackData.Default;
            audioSource.Clip = audioClip;
            audioSource.Loop = loop;
            audioSource.Output = Group;
            audioSource.Volume = Math.Clamp(data.Volume, 0f, 1f);
            audioSource.Priority = Math.Clamp(data.Priority, 0, 255);
            audioSource.Play();
            audioSource.Time = data.StartTime;
        }

        public void Stop()
        {
            CancelFade();
            audioSource.Stop();
        }

        /// <summary>
        /// Fades the music to the target over unscaled seconds and stops it when the target is silence. Cancelled by
        /// the caller's token, a stop or a newer fade, it throws the cancellation to the awaiter.
        /// </summary>
        public async Task FadeToAsync(float targetVolume, float duration, CancellationToken cancellationToken)
        {
            CancelFade();
            fadeOutCancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
            await FadeTo(audioSource, duration, targetVolume, fadeOutCancellationTokenSource.Token);
            if (targetVolume == 0f)
            {
                Stop();
            }
        }

        public Task FadeOutAsync(float duration, CancellationToken cancellationToken) => FadeToAsync(0f, duration, cancellationToken);

        protected override void OnWake() => audioSource = GetComponent<AudioSource>()!;

        private void CancelFade()
        {
            var running = fadeOutCancellationTokenSource;
            fadeOutCancellationTokenSource = null;
            running?.Cancel();
            running?.Dispose();
        }
    }
}
