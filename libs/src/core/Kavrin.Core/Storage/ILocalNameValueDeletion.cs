/*
 * Deletes a value by name, a capability the integer and the full store both inherit.
 */
namespace Kavrin.Core.Storage
{
    public interface ILocalNameValueDeletion
    {
        void Delete(string name);
    }
}
