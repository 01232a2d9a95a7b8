/*
 * Calls go out through the methods, while answers come back through three events and the
 * conversion listener given to Initialize. The events are typed as plain EventArgs, so a handler
 * has to test for the concrete type before it can read a status code or a link.
 */
using System;
using System.Collections.Generic;

namespace Platform.Sdks.Attribution
{
    /// <summary>The attribution SDK. Its events may be raised on a thread of its choosing.</summary>
    public interface IAttributionSdk
    {
        event EventHandler<EventArgs>? RequestResponse;

        event EventHandler<EventArgs>? InAppResponse;

        event EventHandler<EventArgs>? DeepLinkReceived;

        void Initialize(string devKey, string appId, IAttributionConversionListener conversionListener);

        void SetIsDebug(bool isDebug);

        void EnableConsentFrameworkDataCollection(bool enabled);

        void StartSdk();

        void SendEvent(string eventName, IReadOnlyDictionary<string, string> values);

        void LogAdRevenue(AttributionAdRevenue revenue, IReadOnlyDictionary<string, string> parameters);
    }
}
