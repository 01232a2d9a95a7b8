/*
 * Plays background clips, several at once if needed, each on its own source from an
 * AudioSourcePool. Starting or fading a clip first asks the pool for its source, and fades then
 * run on a token that cancellationTokenSources holds for that clip. FadeQuietly turns cancellation
 * into a false result, which lets FadeToAsync stop a clip only after a completed fade to 0. OnWake
 * creates the pool and the fade register, so it must run before the other methods.
 */
using System;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Audio;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Players
{
    /// <summary>Background beds, one source per clip, faded in and out; neither pitch nor priority applies.</summary>
    public sealed class AmbiencePlayer : AudioPlayer
    {
        /// <summary>
        /// A starting size for the collections, not a limit: the pool creates a sixth source if
        /// five are busy.
        /// </summary>
        private const int initialAudioSourceCapacity = 5;

        private AudioSourcePool pool = null!;
        private ClipFades cancellationTokenSources = null!;

        /// <summary>
        /// Must equal the parameter name that AudioMixerAsset.Create exposes for the ambience
        /// group, as SetVolume writes to it by name.
        /// </summary>
        public override string AudioMixerVolumeKey => "AmbienceVolume";

        /// <summary>Starts the clip silent and fades it up to its volume without waiting; a clip that plays already is left alone.</summary>
        public void PlayAndFadeIn(AudioClip audioClip, float duration, bool loop, CancellationToken cancellationToken, AudioClipPlaybackData? audioClipPlaybackData)
        {
            // Returning before a new token is made leaves a playing clip's volume, loop flag and
            // current fade untouched.
            if (!pool.TryGetAudioSource(audioClip, out var source) || source.IsPlaying)
            {
                return;
            }

            var token = cancellationTokenSources.Start(audioClip, cancellationToken, DestroyCancellationToken);
            var data = audioClipPlaybackData ?? AudioClipPlaybackData.Default;
            source.Loop = loop;
            // Silenced before Play so that a reused source is not heard at its old volume. FadeTo
            // also starts from this value: towards 0.8 over 2 s, the volume is 0.2 after 0.5 s.
            source.Volume = 0f;
            source.Play();
            // Not awaited, so cancellation must not escape as an exception; FadeQuietly returns
            // false instead.
            FadeQuietly(source, duration, data.Volume, token).Forget();
        }

        public void PlayImmediately(AudioClip audioClip, bool loop, AudioClipPlaybackData? audioClipPlaybackData)
        {
            if (!pool.TryGetAudioSource(audioClip, out var source))
            {
                return;
            }

            var data = audioClipPlaybackData ?? AudioClipPlaybackData.Default;
            source.Loop = loop;
            source.Volume = data.Volume;
            // A clip that is already playing takes the new loop flag and volume but is not
            // restarted from the beginning.
            if (!source.IsPlaying)
            {
                source.Play();
            }
        }

        /// <summary>Fades the clip to the target; a finished fade to silence stops it, a cancelled one ends quietly.</summary>
        public async Task FadeToAsync(AudioClip audioClip, float targetVolume, float duration, CancellationToken cancellationToken)
        {
            if (!pool.TryGetAudioSource(audioClip, out var source))
            {
                return;
            }

            var token = cancellationTokenSources.Start(audioClip, cancellationToken, DestroyCancellationToken);
            // A fade to 0.3 leaves the clip playing at 0.3, and one to 0 stops it, which frees its
            // source for other clips. A cancelled fade must not stop the clip, as it never reached
            // silence.
            if (await FadeQuietly(source, duration, targetVolume, token) && targetVolume == 0f)
            {
                StopSfx(audioClip);
            }
        }

        public Task FadeOutAsync(AudioClip audioClip, float duration, CancellationToken cancellationToken) =>
            FadeToAsync(audioClip, 0f, duration, cancellationToken);

        public void StopSfx(AudioClip audioClip)
        {
            if (!pool.TryGetAudioSource(audioClip, out var source))
            {
                return;
            }

            // Cancelled before the stop because an idle source can be handed to another clip,
            // whose volume a leftover fade would then change.
            cancellationTokenSources.CancelAndRemove(audioClip);
            source.Stop();
        }

        /// <summary>
        /// TryGetBound keeps this a pure question: TryGetAudioSource would bind a source to a clip
        /// that has none. A null clip gives false.
        /// </summary>
        public bool IsAudioClipPlaying(AudioClip audioClip) => pool.TryGetBound(audioClip, out var source) && source.IsPlaying;

        protected override void OnWake()
        {
            // Sources are added to this object itself. The second callback runs for new and reused
            // sources alike and keeps them non-positional.
            pool = new AudioSourcePool(initialAudioSourceCapacity, _ => CreateSource(SceneObject), (source, _) => source.Spatial = false);
            cancellationTokenSources = new ClipFades(initialAudioSourceCapacity);
        }

        /// <summary>True when the fade ran to its end, false when it was cancelled.</summary>
        private static async Task<bool> FadeQuietly(AudioSource source, float duration, float targetVolume, CancellationToken token)
        {
            // FadeTo logs failures other than cancellation and returns normally, so those also
            // give true here.
            try
            {
                await FadeTo(source, duration, targetVolume, token);
                return true;
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                return false;
            }
        }
    }
}
