namespace Platform.Engine.Diagnostics
{
    /// <summary>One texture's share of memory: on the graphics side, and the copy of its pixels kept in this process's heap.</summary>
    public readonly record struct TextureFootprint(string Key, int Width, int Height, long GraphicsBytes, long CpuBytes);
}
