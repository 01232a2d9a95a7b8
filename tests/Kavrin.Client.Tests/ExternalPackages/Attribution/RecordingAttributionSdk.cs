/*
 * Implements the attribution SDK as a list of text lines in call order, which tests compare to
 * check both what was called and when. Tests can also raise its answers, make its start fail and
 * count the handlers still hooked to its events.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Platform.Sdks.Attribution;

namespace Kavrin.Client.Tests.ExternalPackages.Attribution
{
    internal sealed class RecordingAttributionSdk : IAttributionSdk
    {
        public event EventHandler<EventArgs>? RequestResponse;

        public event EventHandler<EventArgs>? InAppResponse;

        public event EventHandler<EventArgs>? DeepLinkReceived;

        public List<string> Calls { get; } = new();

        /// <summary>
        /// While this is set, each StartSdk call throws it; null lets the start succeed.
        /// </summary>
        public Exception? StartFailure { get; set; }

        /// <summary>
        /// Adds up the handlers of the three events. An event without handlers is null and counts
        /// as zero.
        /// </summary>
        public int Subscribers => (RequestResponse?.GetInvocationList().Length ?? 0)
            + (InAppResponse?.GetInvocationList().Length ?? 0)
            + (DeepLinkReceived?.GetInvocationList().Length ?? 0);

        public void RaiseRequestResponse(EventArgs args) => RequestResponse?.Invoke(this, args);

        public void RaiseInAppResponse(EventArgs args) => InAppResponse?.Invoke(this, args);

        /// <summary>
        /// The conversion listener is not part of the recorded text.
        /// </summary>
        public void Initialize(string devKey, string appId, IAttributionConversionListener conversionListener) => Calls.Add("initialize " + devKey + " " + appId);

        public void SetIsDebug(bool isDebug) => Calls.Add("debug " + isDebug);

        public void EnableConsentFrameworkDataCollection(bool enabled) => Calls.Add("consent data " + enabled);

        public void StartSdk()
        {
            // Recorded before the throw, so that a failed start can be seen in Calls.
            Calls.Add("start");
            if (StartFailure != null)
            {
                throw StartFailure;
            }
        }

        /// <summary>
        /// Notes the number of values and not their content, so a login without values reads "event
        /// af_login 0".
        /// </summary>
        public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values) => Calls.Add("event " + eventName + " " + values.Count);

        /// <summary>
        /// The amount is written in the invariant culture, so the expected text does not depend on
        /// the machine's decimal sign.
        /// </summary>
        public void LogAdRevenue(AttributionAdRevenue revenue, IReadOnlyDictionary<string, string> parameters) =>
            Calls.Add("revenue " + revenue.MonetizationNetwork + " " + (int)revenue.MediationNetwork + " " + revenue.CurrencyCode + " "
                + revenue.Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture) + " "
                + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)));
    }
}
