/*
 * Keeps playback time without making sound: Play starts the count, the backend's Update moves it
 * through Advance, and at the clip's end it wraps or stops and rewinds.
 */
using System;
using System.Collections.Generic;
using Platform.Engine.Audio;
using Platform.Engine.Backends;

namespace Platform.Engine.Headless
{
    internal sealed class NullAudioVoice : IAudioVoice
    {
        private readonly AudioClip clip;
        /// <summary>
        /// The backend's own list, shared so that Dispose can take this voice out of its updates.
        /// </summary>
        private readonly List<NullAudioVoice> owner;
        private float pitch = 1f;
        private bool loop;

        public NullAudioVoice(AudioClip clip, List<NullAudioVoice> owner)
        {
            this.clip = clip;
            this.owner = owner;
        }

        public bool IsPlaying { get; private set; }

        public float Time { get; set; }

        public void Play() => IsPlaying = true;

        public void Stop()
        {
            IsPlaying = false;
            Time = 0f;
        }

        public void Apply(float gain, float pitch, float pan, bool loop)
        {
            this.pitch = pitch;
            this.loop = loop;
        }

        public void Dispose() => owner.Remove(this);

        internal void Advance(float seconds)
        {
            if (!IsPlaying)
            {
                return;
            }

            // Negative pitch still counts forward: 0.5 seconds at pitch -2 adds 1.
            Time += seconds * Math.Abs(pitch);
            if (Time < clip.Length)
            {
                return;
            }

            // Wrapping keeps the overshoot: 2.25 in a 2-second clip becomes 0.25. A zero-length
            // clip stops even when looping, as the remainder would be NaN.
            if (loop && clip.Length > 0f)
            {
                Time %= clip.Length;
            }
            else
            {
                Stop();
            }
        }
    }
}
