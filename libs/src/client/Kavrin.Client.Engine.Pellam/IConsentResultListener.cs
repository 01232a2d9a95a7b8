/*
 * Receives the answer or error after consent is requested or managed.
 */
namespace Tallowin.SDK.PellamWrapper
{
    public interface IConsentResultListener
    {
        void OnConsentFinished(bool consentGiven);

        void OnFailure(int errorCode, string error);
    }
}
