namespace Kavrin.Prototypes.Core.Application.FeatureUnlocks
{
    public interface IFeatureUnlockPresentationProvider
    {
        /// <summary>True when this provider presents the key; the data may still be absent.</summary>
        bool TryGetPresentationData(string featureKey, out FeatureUnlockPresentationData? presentationData);
    }
}
