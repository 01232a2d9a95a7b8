using System;
using Platform.Engine.Backends;
using Platform.Engine.Scenes;

namespace Platform.Engine.Audio
{
    /// <summary>
    /// Plays one clip at a time through a mixer group. Volume and pitch reach the back end every frame, so a mixer
    /// change is heard at once. Disabling stops it; destroying frees its voice.
    /// </summary>
    public sealed class AudioSource : Component
    {
        private AudioClip? clip;
        private IAudioVoice? voice;
        private float volume = 1f;
        private int priority = 128;

        public AudioClip? Clip
        {
            get => clip;
            set
            {
                if (clip == value)
                {
                    return;
                }

                ReleaseVoice();
                clip = value;
            }
        }

        public bool Loop { get; set; }

        public float Volume
        {
            get => volume;
            set => volume = Math.Clamp(value, 0f, 1f);
        }

        public float Pitch { get; set; } = 1f;

        /// <summary>0 (most important) to 255.</summary>
        public int Priority
        {
            get => priority;
            set => priority = Math.Clamp(value, 0, 255);
        }

        /// <summary>Positional sound; the desktop back end plays every source flat.</summary>
        public bool Spatial { get; set; }

        public AudioMixerGroup? Output { get; set; }

        public bool IsPlaying => voice?.IsPlaying ?? false;

        /// <summary>The play position in seconds.</summary>
        public float Time
        {
            get => voice?.Time ?? 0f;
            set
            {
                if (clip != null)
                {
                    EnsureVoice().Time = Math.Clamp(value, 0f, clip.Length);
                }
            }
        }

        /// <summary>Plays the clip from <see cref="Time"/> (from the start after a stop); nothing without a clip or while inactive.</summary>
        public void Play()
        {
            if (clip == null || !IsActiveAndEnabled)
            {
                return;
            }

            var playing = EnsureVoice();
            Apply(playing);
            if (playing.IsPlaying)
            {
                playing.Stop();
            }

            playing.Play();
        }

        public void Stop() => voice?.Stop();

        protected override void OnUpdate()
        {
            if (voice != null)
            {
                Apply(voice);
            }
        }

        protected override void OnDisabled() => Stop();

        protected override void OnDestroyed() => ReleaseVoice();

        private IAudioVoice EnsureVoice() => voice ??= Engine.Audio.CreateVoice(clip!);

        private void Apply(IAudioVoice target) => target.Apply(volume * (Output?.Gain ?? 1f), Pitch, Loop);

        private void ReleaseVoice()
        {
            voice?.Dispose();
            voice = null;
        }
    }
}
