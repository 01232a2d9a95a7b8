using System;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Players
{
    /// <summary>Sound effects with one source per clip, each clip's fade-out cancelled on its own.</summary>
    public abstract class PooledSfxPlayer : AudioPlayer
    {
        private ClipFades fadeOutCancellationTokenSources = null!;

        private protected AudioSourcePool Pool { get; private set; } = null!;

        /// <summary>Fades the clip out and stops it; a cancelled fade ends quietly and leaves the clip playing.</summary>
        public async Task FadeOutAsync(AudioClip audioClip, float duration, CancellationToken cancellationToken)
        {
            if (!Pool.TryGetAudioSource(audioClip, out var source))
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
            if (Pool.TryGetAudioSource(audioClip, out var source))
            {
                StopSource(audioClip, source);
            }
        }

        public bool IsAudioClipPlaying(AudioClip audioClip) => Pool.TryGetBound(audioClip, out var source) && source.IsPlaying;

        /// <summary>Called on wake-up with how the player makes and prepares a clip's source.</summary>
        private protected void CreatePool(int capacity, Func<AudioClip, AudioSource> createSource, Action<AudioSource, AudioClip> prepareSource)
        {
            Pool = new AudioSourcePool(capacity, createSource, prepareSource);
            fadeOutCancellationTokenSources = new ClipFades(capacity);
        }

        private protected void StopSource(AudioClip audioClip, AudioSource source)
        {
            fadeOutCancellationTokenSources.CancelAndRemove(audioClip);
            source.Stop();
        }
    }
}
