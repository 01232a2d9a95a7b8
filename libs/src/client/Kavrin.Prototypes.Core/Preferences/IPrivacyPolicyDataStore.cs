namespace Kavrin.Prototypes.Core.Preferences
{
    public interface IPrivacyPolicyDataStore : IPrivacyPolicyDataProvider
    {
        /// <summary>
        /// Accepts once and flushes at once; later calls do nothing. A subscriber's failure reaches the caller and
        /// the acceptance is then not stored.
        /// </summary>
        void SetPrivacyPolicyAccepted();
    }
}
