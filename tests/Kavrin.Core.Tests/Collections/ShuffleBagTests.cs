/*
 * Checks a shuffle bag, which deals each item once per pass and never opens a pass with the item
 * that closed the one before. No seed is passed in, so the tests assert either an order that these
 * rules force or counts within a wide range. The bag is built from an array or from another
 * enumerable, and the refusal message tells which.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Kavrin.Core.Collections;
using Xunit;

namespace Kavrin.Core.Tests.Collections
{
    public class ShuffleBagTests
    {
        [Fact]
        public void ABagOfOneAlwaysDealsIt()
        {
            var bag = new ShuffleBag<string>(new[] { "x" });

            Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal("x", bag.Next()));
        }

        [Fact]
        public void ABagOfTwoAlternatesStartingWithTheSecond()
        {
            var bag = new ShuffleBag<string>(new List<string> { "a", "b" });

            // With two items the order is forced: a pass that ends in "a" can't be followed by one
            // that starts with "a".
            Assert.Equal(new[] { "b", "a", "b", "a", "b", "a" }, Enumerable.Range(0, 6).Select(_ => bag.Next()));
        }

        [Fact]
        public void EveryPassDealsEachItemOnceAndNeverRepeatsAcrossPasses()
        {
            const int passes = 4000;
            var items = new[] { 1, 2, 3, 4 };
            var bag = new ShuffleBag<int>(items);
            var firsts = new Dictionary<int, int>();
            // 0 is not in the bag, so the first pass has nothing to clash with.
            var previousLast = 0;

            for (var pass = 0; pass < passes; pass++)
            {
                var dealt = Enumerable.Range(0, items.Length).Select(_ => bag.Next()).ToArray();

                Assert.Equal(items, dealt.OrderBy(x => x));
                Assert.NotEqual(previousLast, dealt[0]);
                firsts[dealt[0]] = firsts.GetValueOrDefault(dealt[0]) + 1;
                previousLast = dealt[^1];
            }

            // 4000 passes over 4 items give each about 1000 openings, and the range allows 200
            // either way.
            Assert.All(items, item => Assert.InRange(firsts.GetValueOrDefault(item), 800, 1200));
        }

        [Fact]
        public void EnumerationShowsTheCurrentOrder()
        {
            var bag = new ShuffleBag<int>(new[] { 1, 2, 3 });
            // A draw takes nothing out of the enumeration: all three items still show after one
            // Next.
            bag.Next();

            Assert.Equal(new[] { 1, 2, 3 }, bag.OrderBy(x => x));
        }

        [Fact]
        public void AnEmptyBagIsRefusedWithItsSourceKind()
        {
            var fromArray = Assert.Throws<ArgumentException>(() => new ShuffleBag<int>(Array.Empty<int>()));
            var fromSequence = Assert.Throws<ArgumentException>(() => new ShuffleBag<int>(new List<int>()));

            Assert.StartsWith("Incoming array must contain at least one item.", fromArray.Message);
            Assert.StartsWith("Incoming enumerable must contain at least one item.", fromSequence.Message);
            Assert.Equal("items", fromSequence.ParamName);
        }
    }
}
