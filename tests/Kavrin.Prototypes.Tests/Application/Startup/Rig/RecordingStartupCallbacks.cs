/*
 * Stands in for the splash screen in startup tests. Each callback first adds a line to a journal
 * owned by the caller, so a test can check the order of callbacks together with other events
 * written to the same list. Retry actions are kept for the test to invoke later, and optional
 * hooks let it act in the middle of a callback.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Errors;
using Kavrin.Prototypes.Core.Application.Startup;
using Kavrin.Prototypes.Core.Application.Startup.Callbacks;

namespace Kavrin.Prototypes.Tests.Application.Startup.Rig
{
    /// <summary>The splash screen's part: writes each callback to the journal and keeps the last offered actions.</summary>
    public sealed class RecordingStartupCallbacks : IStartupCallbacks
    {
        private readonly List<string> journal;

        public RecordingStartupCallbacks(List<string> journal)
        {
            this.journal = journal;
        }

        /// <summary>
        /// Null until the first error; a later error replaces the action.
        /// </summary>
        public Action? Retry { get; private set; }

        public Action? StorageRetry { get; private set; }

        /// <summary>
        /// Holds the state instances themselves, so a test can examine the exact object that was
        /// announced.
        /// </summary>
        public List<StartupState> Announced { get; } = new();

        public List<string> ErrorCodes { get; } = new();

        public Action<StartupState>? OnTransition { get; set; }

        public Action? OnErrorHook { get; set; }

        public Action? OnDataAssetConfig { get; set; }

        public Action? OnPolicyNotAccepted { get; set; }

        /// <summary>
        /// Completes at once by default; a test can supply a pending or failing task to hold up or
        /// break the step.
        /// </summary>
        public Func<Task> AdTrackingConsent { get; set; } = () => Task.CompletedTask;

        public Func<Task> ConsentResponse { get; set; } = () => Task.CompletedTask;

        public void OnError(ClientErrorCode errorCode, Action retryAction)
        {
            journal.Add("error " + errorCode.Code);
            ErrorCodes.Add(errorCode.Code);
            Retry = retryAction;
            // Runs last, so a hook that retries immediately finds the code and the new Retry
            // action already set.
            OnErrorHook?.Invoke();
        }

        public void PrivacyPolicyNotAccepted()
        {
            journal.Add("policy not accepted");
            OnPolicyNotAccepted?.Invoke();
        }

        public Task RequestAdTrackingConsent()
        {
            // The request is in the journal even if the supplied function throws or its task never
            // finishes.
            journal.Add("ad tracking consent");
            return AdTrackingConsent();
        }

        public Task RequestConsentManagementPlatformResponse()
        {
            journal.Add("consent response");
            return ConsentResponse();
        }

        public void Completed() => journal.Add("completed");

        /// <summary>
        /// The invariant culture keeps the text the same on each machine: 0.5 is written as "0.5"
        /// even where the decimal sign is a comma.
        /// </summary>
        public void DownloadProgressUpdated(float progress) => journal.Add("progress " + progress.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void DownloadRemoteAssetsWithMobileDataNotSet() => journal.Add("mobile data?");

        public void InsufficientStorageForRemoteAssets(Action onRetryClicked)
        {
            journal.Add("storage full");
            // Kept separately from Retry, so a storage problem does not overwrite the action
            // offered by an ordinary error.
            StorageRetry = onRetryClicked;
        }

        public void InitializeDataAssetConfig()
        {
            journal.Add("data asset config");
            OnDataAssetConfig?.Invoke();
        }

        public void TransitioningTo(StartupState state)
        {
            // Shortens the type name for the journal: a class called StartupLoadState would appear
            // as "-> Load". Renaming a state class therefore changes the expected lines.
            journal.Add("-> " + state.GetType().Name.Replace("Startup", string.Empty).Replace("State", string.Empty));
            Announced.Add(state);
            // Called after the state is recorded, so a hook sees it as the last item in Announced.
            OnTransition?.Invoke(state);
        }
    }
}
