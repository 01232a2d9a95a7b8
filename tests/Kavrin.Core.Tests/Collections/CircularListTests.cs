/*
 * Checks a fixed-capacity ring by adding items and reading back its count, both ends and a list
 * copy. Each test builds its own ring, so no state passes between them. Count goes on rising past
 * the capacity, while the list holds just the newest items, oldest first.
 */
using System;
using Kavrin.Core.Collections;
using Xunit;

namespace Kavrin.Core.Tests.Collections
{
    public class CircularListTests
    {
        [Theory]
        [InlineData(new int[0], 0, 0, 0, new int[0])]
        [InlineData(new[] { 1, 2 }, 2, 1, 2, new[] { 1, 2 })]
        [InlineData(new[] { 1, 2, 3 }, 3, 1, 3, new[] { 1, 2, 3 })]
        [InlineData(new[] { 1, 2, 3, 4 }, 4, 2, 4, new[] { 2, 3, 4 })]
        [InlineData(new[] { 1, 2, 3, 4, 5 }, 5, 3, 5, new[] { 3, 4, 5 })]
        [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, 7, 5, 7, new[] { 5, 6, 7 })]
        public void ARingOfThreeKeepsTheNewestItemsOldestFirst(int[] added, int count, int first, int last, int[] held)
        {
            // With three slots, adding 1 to 5 leaves 3, 4, 5, so Count is 5, First 3 and Last 5.
            // On the empty ring both ends give 0, the int default, and don't throw.
            var ring = new CircularList<int>(3);
            foreach (var item in added)
                ring.Add(item);

            Assert.Equal(count, ring.Count);
            Assert.Equal(first, ring.First);
            Assert.Equal(last, ring.Last);
            Assert.Equal(held, ring.ToList());
        }

        [Fact]
        public void ClearEmptiesTheRing()
        {
            var ring = new CircularList<string>(2);
            ring.Add("a");
            ring.Add("b");
            // The third add pushes "a" out of the two slots, so Clear runs on a ring that has
            // already wrapped.
            ring.Add("c");

            ring.Clear();
            ring.Add("d");

            Assert.Equal(1, ring.Count);
            Assert.Equal(new[] { "d" }, ring.ToList());
            Assert.Equal("d", ring.First);
        }

        [Fact]
        public void ARingWithoutSlotsRefusesAddsAndStaysEmpty()
        {
            var ring = new CircularList<int>(0);

            // Add must throw before it counts the item, as Count is still 0 afterwards.
            Assert.Throws<IndexOutOfRangeException>(() => ring.Add(1));
            Assert.Equal(0, ring.Count);
            Assert.Empty(ring.ToList());
        }
    }
}
