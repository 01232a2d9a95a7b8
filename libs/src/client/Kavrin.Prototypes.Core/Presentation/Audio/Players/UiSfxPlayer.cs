using System;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Players
{
    /// <summary>Flat UI sounds, one source per clip: a clip played again restarts rather than overlapping itself.</summary>
    public sealed class UiSfxPlayer : AudioPlayer
    {
        private const int initialAudioSourceCapacity = 15;

        private AudioSourcePool pool = null!;
        private ClipFades fadeOutCancellationTokenSources = null!;

        public override string AudioMixerVolumeKey => "UiVolume";

        public void PlayOneShot(AudioClip audioClip, AudioClipPlaybackData? audioClipPlaybackData)
        {
            if (!pool.TryGetAudioSource(audioClip, out var source))
            {
                return;
            }

            Start(source, audioClipPlaybackData, loop: false);
        }

        public void PlayLooping(AudioClip audioClip, AudioClipPlaybackData? audioClipPlaybackData, float startPosition)
        {
            if (!pool.TryGetAudioSource(audioClip, out var source))
            {
                return;
            }

            source.Time = startPosition;
            Start(source, audioClipPlaybackData, loop: true);
        }

        /// <summary>Fades the clip out and stops it; a cancelled fade ends quietly and leaves the clip playing.</summary>
        public async Task FadeOutAsync(AudioClip audioClip, float duration, CancellationToken cancellationToken)
        {
            if (!pool.TryGetAudioSource(audioClip, out var source))
            {
                return;
            }

            var token = fadeOutCancellationTokenSources.Start(audioClip, cancellationToken, DestroyCancellationToken);
            try
            {
                await FadeTo(source, duration, 0f, token);
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                return;
            }

            Stop(audioClip);
        }

        public void Stop(AudioClip audioClip)
        {
            if (!pool.TryGetAudioSource(audioClip, out var source))
            {
                return;
            }

            fadeOutCancellationTokenSources.CancelAndRemove(audioClip);
            source.Stop();
        }

        public bool IsAudioClipPlaying(AudioClip audioClip) => pool.TryGetBound(audioClip, out var source) && source.IsPlaying;

        protected override void OnWake()
        {
            pool = new AudioSourcePool(initialAudioSourceCapacity, _ => CreateSource(SceneObject), (source, _) => source.Spatial = false);
            fadeOutCancellationTokenSources = new ClipFades(initialAudioSourceCapacity);
        }

        private static void Start(AudioSource source, AudioClipPlaybackData? audioClipPlaybackData, bool loop)
        {
            var data = audioClipPlaybackData ?? AudioClipPlaybackData.Default;
            source.Loop = loop;
            source.Volume = Math.Clamp(data.Volume, 0f, 1f);
            source.Priority = Math.Clamp(data.Priority, 0, 255);
            source.Play();
        }
    }
}
