/*
 * Checks which feature unlocks are announced for a level. A builder collects pairs of a source,
 * which says what unlocks where, and a provider, which supplies what to show. The resolver it
 * builds picks the definitions matching level and timing, then asks the providers in the order
 * they were added until one claims the key. A key from one source may be answered by another
 * pair's provider. The fakes return fixed answers, and the provider records the questions it was
 * asked.
 */
using System.Collections.Generic;
using System.Linq;
using Kavrin.Prototypes.Core.Application.FeatureUnlocks;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.FeatureUnlocks
{
    public class FeatureUnlockResolverTests
    {
        private const FeatureUnlockDisplayTiming After = FeatureUnlockDisplayTiming.AfterLevelComplete;
        private const FeatureUnlockDisplayTiming Before = FeatureUnlockDisplayTiming.BeforeLevelStarts;

        [Fact]
        public void NoDefinitionsGiveTheSharedEmptyResult()
        {
            var resolver = new FeatureUnlockBuilder().BuildResolver();

            Assert.Empty(resolver.GetUnlocksForLevel(1, Before));
            // Level and timing differ between the two calls, yet the same instance comes back.
            Assert.Same(resolver.GetUnlocksForLevel(1, Before), resolver.GetUnlocksForLevel(2, After));
        }

        /// <summary>
        /// Level 6 gives nothing, so an unlock is not caught up once its level has passed.
        /// </summary>
        [Theory]
        [InlineData(5, After, true)]
        [InlineData(5, Before, false)]
        [InlineData(6, After, false)]
        [InlineData(4, After, false)]
        public void AnUnlockIsAnnouncedOnlyAtItsExactLevelAndTiming(int level, FeatureUnlockDisplayTiming timing, bool announced)
        {
            var resolver = new FeatureUnlockBuilder().Add(new Source(Define("hints", 5, After)), new Provider("hints")).BuildResolver();

            Assert.Equal(announced ? new[] { "hints" } : new string[0], Keys(resolver.GetUnlocksForLevel(level, timing)));
        }

        [Fact]
        public void SourcesAreJoinedInOrderAndKeysAreFoundAcrossAllProviders()
        {
            var resolver = new FeatureUnlockBuilder()
                .Add(new Source(Define("b", 2, After), Define("b", 2, After)), new Provider("a"))
                .Add(new Source(Define("a", 2, After)), new Provider("b"))
                .BuildResolver();

            // Both entries for b are kept, as duplicates are not removed, and each key is answered
            // by the other pair's provider.
            Assert.Equal(new[] { "b", "b", "a" }, Keys(resolver.GetUnlocksForLevel(2, After)));
        }

        [Fact]
        public void TheFirstProviderThatPresentsAKeyDecidesEvenWithoutData()
        {
            var first = new Provider("x") { Title = "first" };
            var silent = new Provider("y") { WithoutData = true };
            var second = new Provider("x", "y") { Title = "second" };
            var resolver = new FeatureUnlockBuilder()
                .Add(new Source(Define("x", 1, Before), Define("y", 1, Before)), first)
                .Add(new Source(), silent)
                .Add(new Source(), second)
                .BuildResolver();

            // For x, first answers and the search stops. For y, first declines, silent claims it
            // with null data, and the unlock is dropped without asking second. ToArray finishes
            // the lookup before Asked is read.
            var unlocks = resolver.GetUnlocksForLevel(1, Before).ToArray();

            Assert.Equal("first", Assert.Single(unlocks).Title);
            Assert.Equal(new[] { "y" }, silent.Asked);
            Assert.Empty(second.Asked);
        }

        [Fact]
        public void ABuiltResolverIgnoresLaterAdditions()
        {
            var builder = new FeatureUnlockBuilder().Add(new Source(Define("a", 1, Before)), new Provider("a"));
            var resolver = builder.BuildResolver();

            builder.Add(new Source(Define("b", 1, Before)), new Provider("b"));

            // The built resolver keeps to what was added before it, while the builder stays usable
            // and its next resolver has both.
            Assert.Equal(new[] { "a" }, Keys(resolver.GetUnlocksForLevel(1, Before)));
            Assert.Equal(new[] { "a", "b" }, Keys(builder.BuildResolver().GetUnlocksForLevel(1, Before)));
        }

        private static FeatureUnlockDefinition Define(string key, int level, FeatureUnlockDisplayTiming timing) => new(key, level, timing);

        private static string[] Keys(IEnumerable<FeatureUnlockPresentationData> unlocks) => unlocks.Select(unlock => unlock.Key).ToArray();

        private sealed class Source : IFeatureUnlockSource
        {
            private readonly FeatureUnlockDefinition[] definitions;

            public Source(params FeatureUnlockDefinition[] definitions) => this.definitions = definitions;

            public IReadOnlyList<FeatureUnlockDefinition> GetFeatureUnlocks() => definitions;
        }

        private sealed class Provider : IFeatureUnlockPresentationProvider
        {
            private readonly string[] keys;

            public Provider(params string[] keys) => this.keys = keys;

            public string Title { get; init; } = "title";

            public bool WithoutData { get; init; }

            public List<string> Asked { get; } = new();

            public bool TryGetPresentationData(string featureKey, out FeatureUnlockPresentationData? presentationData)
            {
                // Recorded before answering, so declined keys show up too.
                Asked.Add(featureKey);
                presentationData = keys.Contains(featureKey) && !WithoutData
                    ? new FeatureUnlockPresentationData(featureKey, Title, featureKey, string.Empty, "Icons/" + featureKey)
                    : null;
                // Claiming a key is separate from having data: WithoutData gives true with null,
                // the case that ends the search with nothing to show.
                return keys.Contains(featureKey);
            }
        }
    }
}
