/*
 * Loader contract for KvDataAsset, with no members beyond those it inherits.
 */
using Kavrin.Prototypes.Core.Config;

namespace Kavrin.Prototypes.Core.Infrastructure.Assets
{
    public interface IDataAssetLoader : IAssetLoader<KvDataAsset>
    {
    }
}
