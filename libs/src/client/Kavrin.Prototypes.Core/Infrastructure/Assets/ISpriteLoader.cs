/*
 * Loader contract for Sprite assets, with no members beyond those it inherits.
 */
using Platform.Engine.Rendering;

namespace Kavrin.Prototypes.Core.Infrastructure.Assets
{
    public interface ISpriteLoader : IAssetLoader<Sprite>
    {
    }
}
