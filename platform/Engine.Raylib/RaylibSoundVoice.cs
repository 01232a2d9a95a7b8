using Platform.Engine.Backends;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// A short clip held whole in memory: an alias of the clip's one decoded sound, so voices share its samples.
    /// Raylib cannot seek a sound, so it always starts from the beginning; the position is counted here.
    /// </summary>
    internal sealed class RaylibSoundVoice : IAudioVoice
    {
        private readonly RaylibAudioBackend owner;
        private readonly Sound sound;
        private float pitch = 1f;
        private bool loop;
        private bool playing;

        public RaylibSoundVoice(RaylibAudioBackend owner, Sound shared)
        {
            this.owner = owner;
            sound = Rl.LoadSoundAlias(shared);
        }

        public bool IsPlaying => playing;

        public float Time { get; set; }

        public void Play()
        {
            Time = 0f;
            Rl.PlaySound(sound);
            playing = true;
        }

        public void Stop()
        {
            Rl.StopSound(sound);
            playing = false;
            Time = 0f;
        }

        public void Apply(float gain, float pitch, float pan, bool loop)
        {
            this.pitch = pitch;
            this.loop = loop;
            Rl.SetSoundVolume(sound, gain);
            Rl.SetSoundPitch(sound, pitch);
            Rl.SetSoundPan(sound, RaylibPan.From(pan));
        }

        public void Dispose()
        {
            Rl.StopSound(sound);
            Rl.UnloadSoundAlias(sound);
            owner.Forget(this);
        }

        internal void Advance(float seconds)
        {
            if (!playing)
            {
                return;
            }

            Time += seconds * pitch;
            if (Rl.IsSoundPlaying(sound))
            {
                return;
            }

            if (loop)
            {
                Play();
            }
            else
            {
                playing = false;
                Time = 0f;
            }
        }
    }
}
