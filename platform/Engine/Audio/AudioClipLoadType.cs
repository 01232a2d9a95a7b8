namespace Platform.Engine.Audio
{
    /// <summary>How the back end holds a clip: decoded whole into memory (short sounds) or decoded as it plays (music).</summary>
    public enum AudioClipLoadType
    {
        DecompressOnLoad,
        Streaming,
    }
}
