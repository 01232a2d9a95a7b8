/*
 * Keeps the privacy policy acceptance as an observable value backed by one preference. The
 * constructor loads it, readers watch the bindable, and acceptance moves one way, from false to
 * true.
 */
using Kavrin.Core;
using Kavrin.Prototypes.Core.Preferences;

namespace Kavrin.Prototypes.Core.Infrastructure.Stores
{
    /// <summary>Reads the acceptance once, when made, and holds it from then on. Main thread only.</summary>
    public sealed class PrivacyPolicyDataStore : KvObject, IPrivacyPolicyDataStore
    {
        private readonly string privacyPolicyStatusKey = SettingKeys.For("PrivacyPolicyStatus");
        private readonly ILocalPreferencesStore localPreferencesStore;
        private readonly Bindable<bool> privacyPolicyAccepted;

        public PrivacyPolicyDataStore(ILocalPreferencesStore localPreferencesStore)
        {
            this.localPreferencesStore = localPreferencesStore;
            // A missing key counts as not accepted, as does a stored false.
            var accepted = localPreferencesStore.TryGetBool(privacyPolicyStatusKey, out var value) && value;
            // With throwErrorOnSet, a subscriber's exception comes out of the assignment in
            // SetPrivacyPolicyAccepted.
            privacyPolicyAccepted = new Bindable<bool>(this, accepted, null, null, throwErrorOnSet: true);
        }

        public IReadOnlyBindable<bool> PrivacyPolicyAccepted => privacyPolicyAccepted;

        public void SetPrivacyPolicyAccepted()
        {
            if (privacyPolicyAccepted.Value)
            {
                return;
            }

            // Subscribers are told before the write, so an exception here skips SetBool and the
            // next run reads the policy as not accepted.
            privacyPolicyAccepted.Value = true;
            localPreferencesStore.SetBool(privacyPolicyStatusKey, true, forceWriteToDisk: true);
        }
    }
}
