/*
 * Creates an object store for a given scope, exposing only object access.
 */
namespace Kavrin.Core.Storage
{
    public interface ILocalObjectStoreFactory
    {
        ILocalObjectStore Create(string scope);
    }
}
