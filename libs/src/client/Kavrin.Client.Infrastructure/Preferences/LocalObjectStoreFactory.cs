/*
 * Creates a JSON object store over the engine's preferences for each requested scope.
 */
using Kavrin.Core.Storage;

namespace Kavrin.Client.Infrastructure.Preferences
{
    public sealed class LocalObjectStoreFactory : ILocalObjectStoreFactory
    {
        public ILocalObjectStore Create(string scope) => new PrefsObjectStore(scope);
    }
}
