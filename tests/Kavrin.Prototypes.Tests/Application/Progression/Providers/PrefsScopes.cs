/*
 * Opens a preferences store for each scope, so that provider tests use real preference keys.
 */
using Kavrin.Client.Infrastructure.Preferences;
using Kavrin.Core.Storage;

namespace Kavrin.Prototypes.Tests.Application.Progression.Providers
{
    public sealed class PrefsScopes : ILocalNameValueStoreFactory
    {
        public ILocalNameValueStore Create(string scope) => new PrefsKeyValueStore(scope);
    }
}
