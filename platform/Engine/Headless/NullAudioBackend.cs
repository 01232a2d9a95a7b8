using Platform.Engine.Backends;

namespace Platform.Engine.Headless
{
    /// <summary>Plays nothing.</summary>
    public sealed class NullAudioBackend : IAudioBackend
    {
        public void Update()
        {
        }
    }
}
