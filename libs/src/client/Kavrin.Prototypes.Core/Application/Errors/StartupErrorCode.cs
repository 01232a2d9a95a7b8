namespace Kavrin.Prototypes.Core.Application.Errors
{
    /// <summary>The failed start-up step, shown to the player as "SU-" and the number.</summary>
    public enum StartupErrorCode
    {
        Unknown = 0,
        InitializationError = 1,
        ThirdPartySdksInitializationError = 2,
        StartingDelayedServicesError = 3,
        UserSetupError = 4,
        WorldSetupError = 5,
        StartingServicesError = 6,
        PrivacyPolicyError = 7,
        TargetedAdsError = 8,
        ConfigInitializationError = 9,
        PreloadRemoteAssetsError = 10,
        MetaConfigInitializationError = 11,
        InitializeStoresError = 12,
        DataAssetConfigInitializationError = 13,
    }
}
