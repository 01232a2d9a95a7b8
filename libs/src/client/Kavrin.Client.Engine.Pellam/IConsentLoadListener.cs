/*
 * Receives the outcome of LoadConsent, possibly on the SDK's own thread.
 */
namespace Tallowin.SDK.PellamWrapper
{
    public interface IConsentLoadListener
    {
        void OnConsentLoaded();

        void OnFailure(int errorCode, string error);
    }
}
