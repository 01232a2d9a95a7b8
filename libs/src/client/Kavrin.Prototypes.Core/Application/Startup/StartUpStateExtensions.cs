/*
 * Maps a start-up state to the error code the state machine reports when that state fails. The
 * match is by type, so a state class added without an arm of its own, and without a listed base,
 * is reported as Unknown. An arm for a class derived from another listed state has to stand above
 * its base, since the first match wins.
 */
using Kavrin.Prototypes.Core.Application.Errors;
using Kavrin.Prototypes.Core.Application.Startup.States;

namespace Kavrin.Prototypes.Core.Application.Startup
{
    /// <summary>
    /// Null is accepted, so the mapping can be called on a missing state; it gives Unknown like an
    /// unlisted one.
    /// </summary>
    public static class StartUpStateExtensions
    {
        /// <summary>The code of a state's failure; a derived state class reports its base's code.</summary>
        public static StartupErrorCode ToStartupErrorCode(this StartupState? state) => state switch
        {
            null => StartupErrorCode.Unknown,
            StartupInitialState => StartupErrorCode.InitializationError,
            StartupInitializeThirdPartySdksState => StartupErrorCode.ThirdPartySdksInitializationError,
            StartupInitializeConfigState => StartupErrorCode.ConfigInitializationError,
            StartupInitializeDataAssetConfigState => StartupErrorCode.DataAssetConfigInitializationError,
            StartupInitializeMetaConfigState => StartupErrorCode.MetaConfigInitializationError,
            StartupInitializeEarlyRunningServicesState => StartupErrorCode.StartingServicesError,
            StartupUserSetupState => StartupErrorCode.UserSetupError,
            StartupWorldSetupState => StartupErrorCode.WorldSetupError,
            StartupInitializeLateRunningServicesState => StartupErrorCode.StartingDelayedServicesError,
            StartupPrivacyPolicyState => StartupErrorCode.PrivacyPolicyError,
            StartupTargetedAdsState => StartupErrorCode.TargetedAdsError,
            StartupPreloadRemoteAssetsState => StartupErrorCode.PreloadRemoteAssetsError,
            StartupInitializeStoresState => StartupErrorCode.InitializeStoresError,
            _ => StartupErrorCode.Unknown,
        };
    }
}
