/*
 * Does nothing for each start-up callback, so the state machine has a non-null target in its field
 * until Start puts the real callbacks there.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Errors;

namespace Kavrin.Prototypes.Core.Application.Startup.Callbacks
{
    /// <summary>The callbacks of a machine not yet started.</summary>
    public sealed class NullStartupCallbacks : IStartupCallbacks
    {
        /// <summary>
        /// Not called by the empty methods here, which stay silent; a caller has to log the missing
        /// callbacks itself.
        /// </summary>
        public static void LogNotSet(Type callbacksType) => Kv.LogError("{0} not set!", callbacksType);

        /// <summary>
        /// The retry action is dropped, so a run that reports its error here does not go on.
        /// </summary>
        public void OnError(ClientErrorCode errorCode, Action retryAction)
        {
        }

        public void PrivacyPolicyNotAccepted()
        {
        }

        /// <summary>
        /// Already completed, so an awaiting state continues at once instead of hanging.
        /// </summary>
        public Task RequestAdTrackingConsent() => Task.CompletedTask;

        public Task RequestConsentManagementPlatformResponse() => Task.CompletedTask;

        public void Completed()
        {
        }

        public void DownloadProgressUpdated(float progress)
        {
        }

        public void DownloadRemoteAssetsWithMobileDataNotSet()
        {
        }

        public void InsufficientStorageForRemoteAssets(Action onRetryClicked)
        {
        }

        public void InitializeDataAssetConfig()
        {
        }

        public void TransitioningTo(StartupState state)
        {
        }
    }
}
