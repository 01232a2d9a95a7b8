/*
 * Stands in for the consent SDK: tests set the mode, text and requirement that it reports, and
 * fire the stored callbacks themselves. Nothing is answered until a test does so, which keeps
 * requests pending for as long as needed.
 */
using System;
using System.Collections.Generic;
using Kavrin.Client.Infrastructure.Consent;
using Tallowin.SDK.PellamWrapper;

namespace Kavrin.Client.Tests.Infrastructure.Consent
{
    /// <summary>Keeps every form request's callbacks, so a test can answer any of them, late ones included.</summary>
    internal sealed class FakePellamAdapter : IPellamAdapter
    {
        /// <summary>
        /// Entries are in call order, and both form methods add to this one list, so Forms[0] is
        /// the first request whichever method made it.
        /// </summary>
        public List<(Action<bool> Success, Action<int, string> Failure)> Forms { get; } = new();

        public int SetupCalls { get; private set; }

        public ConsentMode Mode { get; set; } = new();

        public string ConsentText { get; set; } = "";

        public bool RequiresConsent { get; set; }

        public bool DoesRequireConsent() => RequiresConsent;

        public ConsentMode GetConsentMode() => Mode;

        public string GetEncodedTransparencyAndConsentString() => ConsentText;

        public void LoadAndShowConsentFormIfRequired(Action<bool> onSuccess, Action<int, string> onFailure) => Forms.Add((onSuccess, onFailure));

        public void Setup() => SetupCalls++;

        public void ShowPrivacyOptionsForm(Action<bool> onSuccess, Action<int, string> onFailure) => Forms.Add((onSuccess, onFailure));
    }
}
