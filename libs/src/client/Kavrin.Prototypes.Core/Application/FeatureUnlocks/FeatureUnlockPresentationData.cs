namespace Kavrin.Prototypes.Core.Application.FeatureUnlocks
{
    /// <param name="Icon">The asset key of the icon sprite.</param>
    public sealed record FeatureUnlockPresentationData(string Key, string Title, string DisplayName, string Description, string Icon);
}
