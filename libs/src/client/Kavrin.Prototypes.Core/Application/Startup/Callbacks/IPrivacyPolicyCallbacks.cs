namespace Kavrin.Prototypes.Core.Application.Startup.Callbacks
{
    public interface IPrivacyPolicyCallbacks
    {
        /// <summary>Presents the policy for acceptance; acceptance is recorded in the privacy-policy store.</summary>
        void PrivacyPolicyNotAccepted();
    }
}
