/*
 * Presents several unlock sources as one by asking each in turn and appending its definitions to a
 * single list. Definitions are neither sorted nor compared, so a key given by two sources appears
 * twice.
 */
using System;
using System.Collections.Generic;

namespace Kavrin.Prototypes.Core.Application.FeatureUnlocks
{
    /// <summary>The definitions of every source, first source first, joined afresh at each call.</summary>
    public sealed class CompositeFeatureUnlockSource : IFeatureUnlockSource
    {
        private readonly IReadOnlyList<IFeatureUnlockSource> sources;

        public CompositeFeatureUnlockSource(IReadOnlyList<IFeatureUnlockSource> sources)
        {
            this.sources = sources;
        }

        public IReadOnlyList<FeatureUnlockDefinition> GetFeatureUnlocks()
        {
            // Without sources the shared empty array is returned and no list is allocated.
            if (sources.Count == 0)
            {
                return Array.Empty<FeatureUnlockDefinition>();
            }

            var all = new List<FeatureUnlockDefinition>();
            foreach (var source in sources)
            {
                all.AddRange(source.GetFeatureUnlocks());
            }

            return all.ToArray();
        }
    }
}
