/*
 * Adds no members to its base, only a distinct type that can be requested separately.
 */
namespace Kavrin.Core.Storage
{
    public interface ILegacyLocalNameValueStoreFactory : ILocalNameValueStoreFactory
    {
    }
}
