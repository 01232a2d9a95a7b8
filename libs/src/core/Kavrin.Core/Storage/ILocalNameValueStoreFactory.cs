/*
 * Creates a full name-value store for a given scope.
 */
namespace Kavrin.Core.Storage
{
    public interface ILocalNameValueStoreFactory
    {
        ILocalNameValueStore Create(string scope);
    }
}
