/*
 * Asks several providers for a key's presentation data in array order and stops at the first that
 * answers true.
 */
namespace Kavrin.Prototypes.Core.Application.FeatureUnlocks
{
    /// <summary>The first provider that presents a key decides, even with absent data.</summary>
    public sealed class CompositeFeatureUnlockPresentationProvider : IFeatureUnlockPresentationProvider
    {
        private readonly IFeatureUnlockPresentationProvider[] providers;

        public CompositeFeatureUnlockPresentationProvider(IFeatureUnlockPresentationProvider[] providers)
        {
            this.providers = providers;
        }

        public bool TryGetPresentationData(string featureKey, out FeatureUnlockPresentationData? presentationData)
        {
            foreach (var provider in providers)
            {
                if (provider.TryGetPresentationData(featureKey, out presentationData))
                {
                    return true;
                }
            }

            // Reached when no provider presents the key or there are none; the null replaces
            // whatever the last provider left in the out parameter.
            presentationData = null;
            return false;
        }
    }
}
