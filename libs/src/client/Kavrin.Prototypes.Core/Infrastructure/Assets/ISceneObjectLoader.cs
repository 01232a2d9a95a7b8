/*
 * Loader contract for Template assets, with no members beyond those it inherits.
 */
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Infrastructure.Assets
{
    public interface ISceneObjectLoader : IAssetLoader<Template>
    {
    }
}
