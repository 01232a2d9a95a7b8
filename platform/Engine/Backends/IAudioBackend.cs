namespace Platform.Engine.Backends
{
    /// <summary>Plays sound. The audio layer adds its operations; the host only pumps it once per frame.</summary>
    public interface IAudioBackend
    {
        void Update();
    }
}
