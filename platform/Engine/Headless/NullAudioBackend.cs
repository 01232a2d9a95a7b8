using System.Collections.Generic;
using Platform.Engine.Audio;
using Platform.Engine.Backends;

namespace Platform.Engine.Headless
{
    /// <summary>Plays nothing, but keeps time: a voice plays for its clip's length (for ever when looping), as a real one would.</summary>
    public sealed class NullAudioBackend : IAudioBackend
    {
        private readonly List<NullAudioVoice> voices = new();

        public IAudioVoice CreateVoice(AudioClip clip)
        {
            var voice = new NullAudioVoice(clip, voices);
            voices.Add(voice);
            return voice;
        }

        public void Update(float unscaledDeltaTime)
        {
            for (var i = 0; i < voices.Count; i++)
            {
                voices[i].Advance(unscaledDeltaTime);
            }
        }
    }
}
