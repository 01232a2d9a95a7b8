/*
 * Creates an integer store for a given scope.
 */
namespace Kavrin.Core.Storage
{
    public interface ILocalIntegerStoreFactory
    {
        ILocalIntegerStore Create(string scope);
    }
}
