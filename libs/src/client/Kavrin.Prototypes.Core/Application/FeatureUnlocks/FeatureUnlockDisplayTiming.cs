/*
 * Says whether an unlock is announced before or after a level.
 */
namespace Kavrin.Prototypes.Core.Application.FeatureUnlocks
{
    public enum FeatureUnlockDisplayTiming
    {
        BeforeLevelStarts = 0,
        AfterLevelComplete = 1,
    }
}
