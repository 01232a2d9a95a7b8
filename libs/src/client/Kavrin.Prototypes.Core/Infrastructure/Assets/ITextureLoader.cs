/*
 * Loader contract for Texture, with the same base interface as ITexture2DLoader.
 */
using Platform.Engine.Rendering;

namespace Kavrin.Prototypes.Core.Infrastructure.Assets
{
    public interface ITextureLoader : IAssetLoader<Texture>
    {
    }
}
