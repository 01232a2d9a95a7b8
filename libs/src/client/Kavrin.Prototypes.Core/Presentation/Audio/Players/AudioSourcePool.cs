using System;
using System.Collections.Generic;
using Kavrin.Core;
using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio.Players
{
    /// <summary>
    /// One source per clip: a clip keeps the source that last played it until another clip needs an idle one, so the
    /// number of sources grows only to the most clips heard at the same moment.
    /// </summary>
    internal sealed class AudioSourcePool
    {
        private readonly Dictionary<AudioClip, AudioSource> audioSources;
        private readonly Func<AudioClip, AudioSource> createSource;
        private readonly Action<AudioSource, AudioClip> prepareSource;

        /// <param name="createSource">Makes a new source for a clip when none is idle.</param>
        /// <param name="prepareSource">Readies a new or reused source for the clip, before it is bound to it.</param>
        public AudioSourcePool(int capacity, Func<AudioClip, AudioSource> createSource, Action<AudioSource, AudioClip> prepareSource)
        {
            audioSources = new Dictionary<AudioClip, AudioSource>(capacity);
            this.createSource = createSource;
            this.prepareSource = prepareSource;
        }

        public IEnumerable<KeyValuePair<AudioClip, AudioSource>> Entries => audioSources;

        /// <summary>The clip's own source, without binding one; a source destroyed under the pool counts as none.</summary>
        public bool TryGetBound(AudioClip? audioClip, out AudioSource audioSource)
        {
            audioSource = null!;
            if (audioClip == null || !audioSources.TryGetValue(audioClip, out audioSource!))
            {
                return false;
            }

            if (!audioSource.IsDestroyed)
            {
                return true;
            }

            audioSources.Remove(audioClip);
            return false;
        }

        /// <summary>An idle source taken from another clip, or a new one, now bound to this clip.</summary>
        public AudioSource GetAudioSource(AudioClip audioClip)
        {
            ArgumentNullException.ThrowIfNull(audioClip);
            AudioSource? source = null;
            foreach (var (clip, candidate) in audioSources)
            {
                if (!candidate.IsPlaying)
                {
                    audioSources.Remove(clip);
                    if (!candidate.IsDestroyed)
                    {
                        source = candidate;
                    }

                    break;
                }
            }

            source ??= createSource(audioClip);
            prepareSource(source, audioClip);
            source.Clip = audioClip;
            audioSources[audioClip] = source;
            return source;
        }

        /// <summary>The clip's source, binding one when it has none; a failure is logged and gives no source.</summary>
        public bool TryGetAudioSource(AudioClip? audioClip, out AudioSource audioSource)
        {
            if (TryGetBound(audioClip, out audioSource))
            {
                return true;
            }

            try
            {
                audioSource = GetAudioSource(audioClip!);
                return true;
            }
            catch (Exception e)
            {
                Kv.LogException("Cannot get audio source for audio clip.", e);
                audioSource = null!;
                return false;
            }
        }
    }
}
