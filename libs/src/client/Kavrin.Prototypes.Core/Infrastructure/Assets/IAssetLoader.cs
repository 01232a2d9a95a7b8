using System.Threading.Tasks;
using Kavrin.Core;
using Platform.Engine.Assets;

namespace Kavrin.Prototypes.Core.Infrastructure.Assets
{
    /// <summary>Loads one asset; it stays loaded until <c>disposer</c> is disposed, and must not be used after.</summary>
    public interface IAssetLoader<T>
        where T : class
    {
        Task<T> LoadAsync(IDisposer disposer, string assetKey);

        Task<T> LoadAsync(IDisposer disposer, AssetReference assetReference);
    }
}
