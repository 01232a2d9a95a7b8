/*
 * Tests random picks, shuffles and the shuffle bag. Exact tests use a scripted source that records
 * the draws asked of it, so both the result and the sequence of draws are pinned. Statistical
 * tests use a seeded source and accept a band around the expected count. Changing the number,
 * order or bounds of draws breaks the exact tests even if the results stay evenly spread.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Kavrin.Core.Collections;
using Kavrin.Core.Extensions;
using Kavrin.Core.Tests.Fixtures;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    public class RandomPickAndShuffleTests
    {
        [Fact]
        public void PickingFromOneElementGivesItAndStillDraws()
        {
            var random = new ScriptedRandom();

            Assert.Equal("x", new[] { "x" }.PickRandom());
            Assert.Equal("x", new List<string> { "x" }.PickRandom());
            Assert.Equal("x", new[] { "x" }.PickRandom(random));
            Assert.Equal("x", new List<string> { "x" }.PickRandom(random));
            Assert.Equal("x", new List<string> { "x" }.PickRandom(new Random(3)));

            // The two calls given this source draw once each, although one element leaves no
            // choice. Skipping that draw would shift what a seeded source gives to later callers.
            Assert.Equal(new[] { ("Range", 0, 1), ("Range", 0, 1) }, random.Draws);
        }

        [Fact]
        public void APickReturnsTheElementAtTheDrawnIndex()
        {
            // Range excludes its upper bound, so max - 1 is the last index: 2 of 0..2, which is
            // "c".
            var random = new ScriptedRandom(integer: (_, max) => max - 1);

            Assert.Equal("c", new[] { "a", "b", "c" }.PickRandom(random));
            Assert.Equal("c", new List<string> { "a", "b", "c" }.PickRandom(random));
        }

        [Fact]
        public void PickingFromEmptyInputNamesItsKind()
        {
            var fromArray = Assert.Throws<ArgumentException>(() => Array.Empty<int>().PickRandom());
            var fromSequence = Assert.Throws<ArgumentException>(() => new List<int>().PickRandom());
            var withSource = Assert.Throws<ArgumentException>(() => Array.Empty<int>().PickRandom(new ScriptedRandom()));

            // Arrays and other sequences have separate messages and parameter names, so the two
            // paths can be told apart.
            Assert.Equal("Cannot pick random element from an empty array. (Parameter 'array')", fromArray.Message);
            Assert.Equal("Cannot pick random element from an empty enumerable. (Parameter 'enumerable')", fromSequence.Message);
            Assert.Equal("array", withSource.ParamName);
        }

        [Fact]
        public void PicksFollowTheElementsShare()
        {
            var random = new SeededTestRandom(11);
            IEnumerable<string> items = new List<string> { "a", "a", "b" };

            var doubled = Enumerable.Range(0, 9000).Count(_ => items.PickRandom(random) == "a");

            // Two of the three elements are "a", so about 6000 of 9000 picks are expected; the
            // band allows 300 either way.
            Assert.InRange(doubled, 5700, 6300);
        }

        [Fact]
        public void ShuffleOfAnArrayLeavesTheArgumentInOrder()
        {
            var items = Enumerable.Range(1, 20).ToArray();

            var shuffled = items.Shuffle();

            // The shuffle works on a copy: the argument keeps its order, and the result holds the
            // same elements.
            Assert.NotSame(items, shuffled);
            Assert.Equal(Enumerable.Range(1, 20), items);
            Assert.Equal(items, shuffled.OrderBy(x => x));
        }

        [Fact]
        public void ShuffleWithASourceDrawsFromTheLastIndexDown()
        {
            var random = new ScriptedRandom();

            var shuffled = new List<int> { 1, 2, 3, 4 }.Shuffle(random);

            // Here the scripted draws are 0, so the last open position swaps with the first: 1 2 3
            // 4 becomes 4 2 3 1, then 3 2 4 1, then 2 3 4 1. RangeInc includes its upper bound,
            // and index 0 needs no draw of its own.
            Assert.Equal(new[] { 2, 3, 4, 1 }, shuffled);
            Assert.Equal(new[] { ("RangeInc", 0, 3), ("RangeInc", 0, 2), ("RangeInc", 0, 1) }, random.Draws);
        }

        /// <summary>
        /// Drawing the maximum swaps an element with itself, which has to be a permitted outcome if
        /// the orders are to be equally likely.
        /// </summary>
        [Fact]
        public void ShuffleWithASourceThatAlwaysDrawsItsMaximumKeepsTheOrder() =>
            Assert.Equal(new[] { 1, 2, 3, 4 }, new[] { 1, 2, 3, 4 }.Shuffle(new ScriptedRandom(integer: (_, max) => max)));

        /// <summary>
        /// With one element the source is not touched, so even null is accepted there. A null
        /// sequence is still refused.
        /// </summary>
        [Fact]
        public void ShuffleOfFewerThanTwoElementsDrawsNothing()
        {
            // Called by class name: the base library's own Shuffle has the same shape.
            Assert.Equal(new[] { 9 }, new[] { 9 }.AsEnumerable().Shuffle(null!));
            Assert.Empty(IEnumerableExtensions.Shuffle(Enumerable.Empty<int>()));
            Assert.Throws<ArgumentNullException>(() => IEnumerableExtensions.Shuffle((IEnumerable<int>)null!));
        }

        [Fact]
        public void ShufflesWithTheSameSeedGiveTheSameOrder()
        {
            var items = Enumerable.Range(1, 10).ToList();

            Assert.Equal(items.Shuffle(new SeededTestRandom(5)), items.Shuffle(new SeededTestRandom(5)));
        }

        [Fact]
        public void EveryOrderIsEquallyLikely()
        {
            var random = new SeededTestRandom(3);
            var items = new List<int> { 1, 2, 3 };

            var orders = Enumerable.Range(0, 6000)
                .Select(_ => string.Concat(items.Shuffle(random)))
                .GroupBy(order => order)
                .ToDictionary(group => group.Key, group => group.Count());

            // Three items have 6 orders, so 6000 shuffles should give about 1000 of each. A biased
            // swap range would push some counts out of the band.
            Assert.Equal(6, orders.Count);
            Assert.All(orders.Values, count => Assert.InRange(count, 850, 1150));
        }

        [Fact]
        public void ToShuffleBagDealsTheSequencesItems()
        {
            var bag = new List<int> { 1, 2, 3 }.ToShuffleBag();

            // Three draws deal each item once. Their order is random, so they are sorted before
            // comparing.
            Assert.Equal(new[] { 1, 2, 3 }, new[] { bag.Next(), bag.Next(), bag.Next() }.OrderBy(x => x));
            var error = Assert.Throws<ArgumentException>(() => Array.Empty<int>().ToShuffleBag());
            Assert.StartsWith("Incoming enumerable must contain at least one item.", error.Message);
        }
    }
}
