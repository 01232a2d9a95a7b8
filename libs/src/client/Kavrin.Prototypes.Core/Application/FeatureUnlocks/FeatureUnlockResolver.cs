/*
 * Finds the feature unlocks to announce at a level by filtering the source's definitions and then
 * asking the provider what to show for each match. Both are asked anew at each call, so the
 * resolver keeps no results of its own.
 */
using System;
using System.Collections.Generic;

namespace Kavrin.Prototypes.Core.Application.FeatureUnlocks
{
    public sealed class FeatureUnlockResolver : IFeatureUnlockResolver
    {
        private readonly IFeatureUnlockSource unlockSource;
        private readonly IFeatureUnlockPresentationProvider presentationProvider;

        public FeatureUnlockResolver(IFeatureUnlockSource unlockSource, IFeatureUnlockPresentationProvider presentationProvider)
        {
            this.unlockSource = unlockSource;
            this.presentationProvider = presentationProvider;
        }

        public IEnumerable<FeatureUnlockPresentationData> GetUnlocksForLevel(int level, FeatureUnlockDisplayTiming displayTiming)
        {
            var definitions = unlockSource.GetFeatureUnlocks();
            if (definitions.Count == 0)
            {
                return Array.Empty<FeatureUnlockPresentationData>();
            }

            var unlocks = new List<FeatureUnlockPresentationData>(definitions.Count);
            foreach (var definition in definitions)
            {
                // The level and timing tests come first, so the provider is asked only about
                // matching definitions. Levels must be equal: an unlock at level 5 is not returned
                // for level 6. The null test drops keys that are presented without data.
                if (definition.UnlockLevel == level
                    && definition.DisplayTiming == displayTiming
                    && presentationProvider.TryGetPresentationData(definition.Key, out var data)
                    && data != null)
                {
                    unlocks.Add(data);
                }
            }

            return unlocks;
        }
    }
}
