namespace Platform.Engine.Rendering
{
    /// <summary>
    /// A run of triangles of the draw list with one texture and one material, cut to a scissor rectangle when it has
    /// one; no texture: the back end's plain white texture; no material: the default drawing (texture times vertex
    /// colour).
    /// </summary>
    public readonly record struct DrawCommand(Texture? Texture, Material? Material, int FirstIndex, int IndexCount, ScissorRect? Scissor = null);
}
