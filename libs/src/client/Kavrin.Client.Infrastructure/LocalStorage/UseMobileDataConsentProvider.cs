using Kavrin.Client.Application.LocalStorage;
using Kavrin.Core;

namespace Kavrin.Client.Infrastructure.LocalStorage
{
    /// <summary>
    /// The player's mobile-data answer for this process only; a new process starts unanswered. Errors of listeners
    /// reach the caller of <see cref="Set"/>, after the value has changed.
    /// </summary>
    public sealed class UseMobileDataConsentProvider : KvObject, IUseMobileDataConsentProvider, IUseMobileDataConsentStore
    {
        private readonly Bindable<bool?> optedIn;

        public UseMobileDataConsentProvider()
        {
            optedIn = new Bindable<bool?>(this, null, throwErrorOnSet: true);
        }

        public IReadOnlyBindable<bool?> OptedIn => optedIn;

        public void Set(bool accepted) => optedIn.Value = accepted;
    }
}
