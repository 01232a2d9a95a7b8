using System;
using System.Numerics;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Audio;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Players
{
    /// <summary>Positional sounds: one source per clip, each on a child object placed where the sound is.</summary>
    public sealed class WorldSfxPlayer : AudioPlayer
    {
        private const int initialAudioSourceCapacity = 8;
        private const float minimumPitch = 0.1f;
        private const float maximumPitch = 1.9f;

        private AudioSourcePool pool = null!;
        private ClipFades fadeOutCancellationTokenSources = null!;

        public override string AudioMixerVolumeKey => "WorldSfxVolume";

        public void Play(AudioClip audioClip, Vector3 location, AudioClipPlaybackData? audioClipPlaybackData)
        {
            if (!pool.TryGetAudioSource(audioClip, out var source))
            {
                return;
            }

            var data = audioClipPlaybackData ?? AudioClipPlaybackData.Default;
            var pitch = data.MinimumPitch + ((data.MaximumPitch - data.MinimumPitch) * Random.Shared.NextSingle());
            source.Pitch = Math.Clamp(pitch, minimumPitch, maximumPitch);
            source.Volume = Math.Clamp(data.Volume, 0f, 1f);
            source.Priority = Math.Clamp(data.Priority, 0, 255);
            source.GetComponent<Transform>()!.Position = location;
            source.Play();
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

        public void StopAllPlayingAudio()
        {
            foreach (var (clip, source) in pool.Entries)
            {
                if (source.IsPlaying)
                {
                    fadeOutCancellationTokenSources.CancelAndRemove(clip);
                    source.Stop();
                }
            }
        }

        public bool IsAudioClipPlaying(AudioClip audioClip) => pool.TryGetBound(audioClip, out var source) && source.IsPlaying;

        protected override void OnWake()
        {
            pool = new AudioSourcePool(initialAudioSourceCapacity, CreatePositionedSource, Prepare);
            fadeOutCancellationTokenSources = new ClipFades(initialAudioSourceCapacity);
        }

        private static void Prepare(AudioSource source, AudioClip audioClip)
        {
            source.SceneObject.Name = "WorldSfx_" + audioClip.Name;
            source.Spatial = true;
        }

        private AudioSource CreatePositionedSource(AudioClip audioClip)
        {
            var child = new SceneObject("WorldSfx_" + audioClip.Name);
            child.AddComponent<Transform>();
            child.SetParent(SceneObject);
            return CreateSource(child);
        }
    }
}
