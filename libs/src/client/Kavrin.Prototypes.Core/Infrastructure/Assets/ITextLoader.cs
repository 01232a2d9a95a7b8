/*
 * Loader contract for assets read as a string, adding no members.
 */
namespace Kavrin.Prototypes.Core.Infrastructure.Assets
{
    public interface ITextLoader : IAssetLoader<string>
    {
    }
}
