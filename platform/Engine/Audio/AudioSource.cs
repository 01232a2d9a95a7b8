using System;
using System.Numerics;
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

        /// <summary>
        /// Positional sound: heard from its object's <see cref="Transform"/> by the active <see cref="AudioListener"/>,
        /// fading linearly from <see cref="MinDistance"/> to silence at <see cref="MaxDistance"/> and panned by side.
        /// </summary>
        public bool Spatial { get; set; }

        public float MinDistance { get; set; } = 1f;

        public float MaxDistance { get; set; } = 500f;

        /// <summary>-1 (left) to 1 (right) as last applied; 0 for a flat source.</summary>
        public float Pan { get; private set; }

        /// <summary>The distance factor (0..1) last applied; 1 for a flat source.</summary>
        public float Attenuation { get; private set; } = 1f;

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

        private void Apply(IAudioVoice target)
        {
            UpdateSpatialMix();
            target.Apply(volume * (Output?.Gain ?? 1f) * Attenuation, Pitch, Pan, Loop);
        }

        private void UpdateSpatialMix()
        {
            var placed = Spatial ? GetComponent<Transform>() : null;
            if (placed == null)
            {
                (Pan, Attenuation) = (0f, 1f);
                return;
            }

            var ears = Engine.Scenes.FindFirst<AudioListener>(includeInactive: false)?.GetComponent<Transform>()?.Position ?? Vector3.Zero;
            var offset = placed.Position - ears;
            var distance = offset.Length();
            var range = MathF.Max(MaxDistance - MinDistance, 1e-3f);
            Attenuation = Math.Clamp(1f - ((distance - MinDistance) / range), 0f, 1f);
            Pan = Math.Clamp(offset.X / MathF.Max(distance, MinDistance), -1f, 1f);
        }

        private void ReleaseVoice()
        {
            voice?.Dispose();
            voice = null;
        }
    }
}
