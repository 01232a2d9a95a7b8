namespace Platform.Engine.Rendering
{
    /// <summary>
    /// A run of triangles of the draw list with one texture (none: the back end's plain white texture), cut to a scissor
    /// rectangle when it has one.
    /// </summary>
    public readonly record struct DrawCommand(Texture? Texture, int FirstIndex, int IndexCount, ScissorRect? Scissor = null);
}
