using System;

namespace Platform.Engine.Backends
{
    /// <summary>One playing instance of a clip in the audio back end.</summary>
    public interface IAudioVoice : IDisposable
    {
        bool IsPlaying { get; }

        /// <summary>The play position in seconds.</summary>
        float Time { get; set; }

        /// <summary>Starts from <see cref="Time"/>.</summary>
        void Play();

        /// <summary>Stops and rewinds to the start.</summary>
        void Stop();

        /// <summary>Linear gain 0..1 (source volume times its mixer group's), pitch factor, pan (-1 left to 1 right) and looping.</summary>
        void Apply(float gain, float pitch, float pan, bool loop);
    }
}
