using Platform.Engine.Audio;

namespace Platform.Engine.Backends
{
    /// <summary>Plays sound: a voice per playing source; the host pumps it once per frame.</summary>
    public interface IAudioBackend
    {
        IAudioVoice CreateVoice(AudioClip clip);

        /// <summary>Advances playback by the frame's unscaled seconds.</summary>
        void Update(float unscaledDeltaTime);
    }
}
