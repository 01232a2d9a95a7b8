using Platform.Engine.Rendering;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// One draw call: without a material, <see cref="Count"/> vertices of the batcher's stream from <see cref="First"/>;
    /// with one, <see cref="Count"/> indices of the draw list from <see cref="First"/>.
    /// </summary>
    internal readonly record struct DrawBatch(Texture? Texture, Material? Material, ScissorRect? Scissor, int First, int Count);
}
