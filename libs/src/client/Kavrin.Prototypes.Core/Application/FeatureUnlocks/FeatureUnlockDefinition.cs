/*
 * Ties a feature key to the level and moment of its announcement.
 */
namespace Kavrin.Prototypes.Core.Application.FeatureUnlocks
{
    public sealed record FeatureUnlockDefinition(string Key, int UnlockLevel, FeatureUnlockDisplayTiming DisplayTiming);
}
