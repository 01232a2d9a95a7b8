/*
 * Creates an integer store over the engine's preferences for each requested scope.
 */
using Kavrin.Core.Storage;

namespace Kavrin.Client.Infrastructure.Preferences
{
    public sealed class LocalIntegerStoreFactory : ILocalIntegerStoreFactory
    {
        public ILocalIntegerStore Create(string scope) => new PrefsIntegerStore(scope);
    }
}
