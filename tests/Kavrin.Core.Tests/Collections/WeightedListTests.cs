/*
 * Checks weighted random choice and the builder that prepares it. Scripted random sources fix the
 * roll, which pins the item that a given roll lands on, and a seeded source checks the proportions
 * over many draws. An item is chosen when the running sum of weights, taken in list order, first
 * reaches the roll.
 */
using System;
using System.Linq;
using Kavrin.Core.Collections;
using Kavrin.Core.Tests.Fixtures;
using Xunit;

namespace Kavrin.Core.Tests.Collections
{
    public class WeightedListTests
    {
        [Theory]
        [InlineData(0.0, "a")]
        [InlineData(0.5, "a")]
        [InlineData(1.0, "a")]
        [InlineData(1.0001, "b")]
        [InlineData(3.9, "b")]
        public void TheRollFallsIntoTheFirstItemWhoseRunningSumReachesIt(double roll, string expected)
        {
            // Weights 1 and 3 give running sums 1 and 4. A roll of exactly 1.0 still belongs to
            // "a", and 1.0001 already falls to "b".
            var list = new WeightedList<string>(new[] { new Weighted<string>(1, "a"), new Weighted<string>(3, "b") },
                new ScriptedRandom(real: (_, _) => roll));

            Assert.Equal(expected, list.GetRandom());
        }

        [Fact]
        public void ARollPastEveryItemGivesTheFirstItem()
        {
            // The roll is one above the upper bound, so no running sum reaches it and the fallback
            // is the first item, not the last.
            var list = new WeightedList<string>(new[] { new Weighted<string>(1, "a"), new Weighted<string>(1, "b") },
                new ScriptedRandom(real: (_, max) => max + 1));

            Assert.Equal("a", list.GetRandom());
        }

        [Fact]
        public void ASingleItemIsReturnedWithoutADraw()
        {
            // The null random source would fail on use, so passing shows that a lone item needs no
            // roll, even with weight 0.
            var list = new WeightedList<string>(new[] { new Weighted<string>(0, "only") }, null!);

            Assert.Equal("only", list.GetRandom());
        }

        [Fact]
        public void DrawsFollowTheWeights()
        {
            var list = new WeightedList<string>(new[] { new Weighted<string>(1, "a"), new Weighted<string>(3, "b") },
                new SeededTestRandom(7));

            var heavy = Enumerable.Range(0, 10000).Count(_ => list.GetRandom() == "b");

            // "b" holds 3 of the 4 parts of the weight, so about 7500 of 10000 draws are expected.
            Assert.InRange(heavy, 7200, 7800);
        }

        [Fact]
        public void AnEmptyCollectionIsRefused()
        {
            var error = Assert.Throws<ArgumentException>(() => new WeightedList<int>(Array.Empty<Weighted<int>>(), new SeededTestRandom(1)));

            Assert.Equal("items", error.ParamName);
            Assert.StartsWith("Incoming collection must not be empty.", error.Message);
        }

        [Fact]
        public void TheBuilderKeepsFirstSetOrderAndTheLatestWeight()
        {
            double? total = null;
            var random = new ScriptedRandom(real: (_, max) =>
            {
                total = max;
                return 1.5;
            });
            var builder = new WeightedListBuilder<string>(random, 4);
            builder.Set("a", 1);
            builder.Set("b", 2);
            builder.Set("a", 5);

            // Setting "a" again replaces its weight and keeps its place, so the sums are 5 and 7.
            // The roll of 1.5 gives "a"; had "a" moved behind "b", it would give "b". Adding up
            // both weights of "a" would make the total 8.
            var list = builder.Build();

            Assert.Equal("a", list.GetRandom());
            Assert.Equal(7, total);
        }

        [Fact]
        public void TheBuilderRefusesToBuildWithoutItems()
        {
            var error = Assert.Throws<InvalidOperationException>(() => new WeightedListBuilder<string>(new SeededTestRandom(1), 0).Build());

            Assert.Equal("Cannot build WeightedList with no items set.", error.Message);
        }
    }
}
