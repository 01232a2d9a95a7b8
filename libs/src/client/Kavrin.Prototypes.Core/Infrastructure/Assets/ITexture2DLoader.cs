/*
 * Loader contract for Texture, with the same base interface as ITextureLoader.
 */
using Platform.Engine.Rendering;

namespace Kavrin.Prototypes.Core.Infrastructure.Assets
{
    public interface ITexture2DLoader : IAssetLoader<Texture>
    {
    }
}
