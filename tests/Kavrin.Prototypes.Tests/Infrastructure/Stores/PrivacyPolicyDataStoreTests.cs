/*
 * Checks the order of effects when the privacy policy is accepted: subscribers are told first,
 * then the value is written with a flush, and a repeated acceptance does neither. A recording
 * preferences store stands in for the real one, so the tests see each write with its key and flush
 * flag, and a write that never came shows as an empty list.
 */
using System;
using System.Collections.Generic;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Stores
{
    public sealed class PrivacyPolicyDataStoreTests : IDisposable
    {
        private readonly SettingsEngine engine = new();
        private readonly RecordingPreferences preferences = new();
        private readonly Disposer subscriptions = new();

        public void Dispose()
        {
            // Subscriptions are bound to this disposer, so they end before the engine goes.
            subscriptions.Dispose();
            engine.Dispose();
        }

        [Fact]
        public void AcceptingTwiceWritesAndNotifiesOnce()
        {
            var store = new PrivacyPolicyDataStore(preferences);
            var notified = 0;
            // With invokeNow off, the binding itself does not count, so the expected 1 comes from
            // the first acceptance alone.
            store.PrivacyPolicyAccepted.Bind(subscriptions, _ => notified++, invokeNow: false);

            store.SetPrivacyPolicyAccepted();
            store.SetPrivacyPolicyAccepted();

            Assert.Equal(1, notified);
            // The last element is the flush flag. One tuple for two calls shows that the second
            // call stops before writing.
            Assert.Equal(new[] { (SettingsEngine.Bundle + ".PrivacyPolicyStatus", true, true) }, preferences.Writes);
        }

        [Fact]
        public void FailingSubscriberReachesTheCallerAndNothingIsWritten()
        {
            var store = new PrivacyPolicyDataStore(preferences);
            // The subscriber throws in the middle of the acceptance. An empty write list
            // afterwards proves that notification comes before the write; swapping the two would
            // leave the key stored although the caller saw a failure.
            store.PrivacyPolicyAccepted.Bind(subscriptions, _ => throw new InvalidOperationException("dialog broke"), invokeNow: false);

            Assert.Throws<InvalidOperationException>(store.SetPrivacyPolicyAccepted);
            Assert.Empty(preferences.Writes);
        }

        private sealed class RecordingPreferences : ILocalPreferencesStore
        {
            public List<(string Key, bool Value, bool Flushed)> Writes { get; } = new();

            public void DeleteAll()
            {
            }

            public void SetBool(string key, bool value, bool forceWriteToDisk) => Writes.Add((key, value, forceWriteToDisk));

            /// <summary>
            /// Reports every key as missing, so a store built on this class starts with the policy
            /// not accepted.
            /// </summary>
            public bool TryGetBool(string key, out bool value)
            {
                value = false;
                return false;
            }
        }
    }
}
