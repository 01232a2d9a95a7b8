/*
 * Supplies the feature unlock definitions that a resolver filters by level.
 */
using System.Collections.Generic;

namespace Kavrin.Prototypes.Core.Application.FeatureUnlocks
{
    public interface IFeatureUnlockSource
    {
        IReadOnlyList<FeatureUnlockDefinition> GetFeatureUnlocks();
    }
}
