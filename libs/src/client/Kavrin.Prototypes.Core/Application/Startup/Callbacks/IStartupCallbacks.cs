namespace Kavrin.Prototypes.Core.Application.Startup.Callbacks
{
    /// <summary>What the splash screen's presenter does for start-up.</summary>
    public interface IStartupCallbacks :
        IStartupErrorCallbacks,
        IPrivacyPolicyCallbacks,
        ITargetedAdsCallbacks,
        ICompletedStartupCallbacks,
        IPreloadRemoteAssetsCallbacks,
        IDataAssetConfigCallbacks
    {
        /// <summary>Before each state runs; the presenter tells states apart by their class.</summary>
        void TransitioningTo(StartupState state);
    }
}
