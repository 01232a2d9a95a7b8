namespace Platform.Engine.Rendering
{
    /// <summary>What a shader property holds; colours are vectors (r, g, b, a).</summary>
    public enum ShaderPropertyKind
    {
        Float = 0,
        Vector = 1,
        Texture = 2,
    }
}
