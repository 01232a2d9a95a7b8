using System.Collections.Generic;

namespace Kavrin.Prototypes.Core.Application.FeatureUnlocks
{
    public interface IFeatureUnlockResolver
    {
        /// <summary>The announcements for exactly this level and timing, in definition order; nothing is remembered between calls.</summary>
        IEnumerable<FeatureUnlockPresentationData> GetUnlocksForLevel(int level, FeatureUnlockDisplayTiming displayTiming);
    }
}
