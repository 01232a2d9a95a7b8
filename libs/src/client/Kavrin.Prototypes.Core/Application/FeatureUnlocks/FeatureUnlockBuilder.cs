using System.Collections.Generic;

namespace Kavrin.Prototypes.Core.Application.FeatureUnlocks
{
    /// <summary>
    /// Joins sources and providers into one resolver. The pairs are not kept: every key is looked up across all
    /// providers in the order added. A built resolver is not changed by later additions.
    /// </summary>
    public sealed class FeatureUnlockBuilder
    {
        private readonly List<IFeatureUnlockSource> sources = new();
        private readonly List<IFeatureUnlockPresentationProvider> presentationProviders = new();

        public FeatureUnlockBuilder Add(IFeatureUnlockSource source, IFeatureUnlockPresentationProvider presentationProvider)
        {
            sources.Add(source);
            presentationProviders.Add(presentationProvider);
            return this;
        }

        public IFeatureUnlockResolver BuildResolver() => new FeatureUnlockResolver(BuildSource(), BuildPresentationProvider());

        private CompositeFeatureUnlockSource BuildSource() => new(sources.ToArray());

        private CompositeFeatureUnlockPresentationProvider BuildPresentationProvider() => new(presentationProviders.ToArray());
    }
}
