/*
 * Wraps one Raylib music stream as a voice that can be started, stopped, moved and adjusted. Sound
 * continues only while the owning back end calls Feed regularly, and Dispose releases the stream
 * and takes the voice off the owner's list.
 */
using Platform.Engine.Backends;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Engine.Raylib
{
    /// <summary>A streamed clip (music): Raylib decodes it as it plays; the back end feeds it every frame.</summary>
    internal sealed class RaylibAudioVoice : IAudioVoice
    {
        private readonly RaylibAudioBackend owner;
        private Music music;
        /// <summary>
        /// The position in seconds that Play starts from, also reported as Time while the stream is
        /// not playing.
        /// </summary>
        private float startAt;

        public RaylibAudioVoice(RaylibAudioBackend owner, Music music)
        {
            this.owner = owner;
            this.music = music;
        }

        public bool IsPlaying => Rl.IsMusicStreamPlaying(music);

        public float Time
        {
            get => IsPlaying ? Rl.GetMusicTimePlayed(music) : startAt;
            set
            {
                // Kept even when stopped, so setting Time to 12 and then calling Play starts at 12
                // seconds.
                startAt = value;
                if (IsPlaying)
                {
                    Rl.SeekMusicStream(music, value);
                }
            }
        }

        public void Play()
        {
            Rl.PlayMusicStream(music);
            if (startAt > 0f)
            {
                Rl.SeekMusicStream(music, startAt);
            }
        }

        public void Stop()
        {
            Rl.StopMusicStream(music);
            startAt = 0f;
        }

        public void Apply(float gain, float pitch, float pan, bool loop)
        {
            Rl.SetMusicVolume(music, gain);
            Rl.SetMusicPitch(music, pitch);
            Rl.SetMusicPan(music, RaylibPan.From(pan));
            // Looping is a field of the struct held here, which goes to Raylib by value on later
            // calls, so music cannot be readonly.
            music.Looping = loop;
        }

        public void Dispose()
        {
            Rl.StopMusicStream(music);
            Rl.UnloadMusicStream(music);
            owner.Forget(this);
        }

        internal void Feed()
        {
            // Refills the stream's buffers with newly decoded audio; too long a gap between calls
            // is heard as a dropout.
            if (Rl.IsMusicStreamPlaying(music))
            {
                Rl.UpdateMusicStream(music);
            }
        }
    }
}
