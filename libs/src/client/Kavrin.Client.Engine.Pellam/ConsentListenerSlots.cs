using System;

namespace Tallowin.SDK.PellamWrapper
{
    /// <summary>
    /// The last listener given to each kind of consent call, and the forwarding of the SDK's six answers to them. A
    /// listener is never cleared, so every later answer of a kind reaches the last one stored. The SDK may answer on
    /// its own thread; nothing is locked.
    /// </summary>
    internal sealed class ConsentListenerSlots
    {
        private volatile IConsentLoadListener? loadListener;
        private volatile IConsentResultListener? requestListener;
        private volatile IConsentResultListener? manageListener;

        public IConsentLoadListener Load
        {
            set => loadListener = value;
        }

        public IConsentResultListener Request
        {
            set => requestListener = value;
        }

        public IConsentResultListener Manage
        {
            set => manageListener = value;
        }

        public void OnConsentDialogLoaded() =>
            Forward(loadListener, l => l.OnConsentLoaded(), "Could not forward load callback - load listener is null");

        public void OnConsentDialogFailed(int errorCode, string message) =>
            Forward(loadListener, l => l.OnFailure(errorCode, message), "Could not forward load failure callback - load listener is null");

        public void OnRequestConsentFinished(bool consentGiven) =>
            Forward(requestListener, l => l.OnConsentFinished(consentGiven), "Could not forward request finished callback - request listener is null");

        public void OnRequestConsentFailed(int errorCode, string message) =>
            Forward(requestListener, l => l.OnFailure(errorCode, message), "Could not forward request failed callback - request listener is null");

        public void OnManageConsentFinished(bool consentGiven) =>
            Forward(manageListener, l => l.OnConsentFinished(consentGiven), "Could not forward manage consent finished callback - manage listener is null");

        public void OnManageConsentFailed(int errorCode, string message) =>
            Forward(manageListener, l => l.OnFailure(errorCode, message), "Could not forward manage consent failed callback - manage listener is null");

        private static void Forward<T>(T? listener, Action<T> answer, string warning)
            where T : class
        {
            if (listener == null)
            {
                PellamLog.Warning(warning);
                return;
            }

            answer(listener);
        }
    }
}
