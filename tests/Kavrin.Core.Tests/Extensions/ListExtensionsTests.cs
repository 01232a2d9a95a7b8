/*
 * Exercises the list helpers: appending several sequences to a List in one call, and removing a
 * LinkedList node while receiving a neighbour so that a walk can go on. The tests build their own
 * lists and share no state.
 */
using System;
using System.Collections.Generic;
using Kavrin.Core.Extensions;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    public class ListExtensionsTests
    {
        [Fact]
        public void AddRangesAppendsSequencesInOrder()
        {
            var list = new List<int> { 0 };

            list.AddRanges(new[] { 1, 2 }, new[] { 3, 4 });
            list.AddRanges();

            Assert.Equal(new[] { 0, 1, 2, 3, 4 }, list);
        }

        [Fact]
        public void AddRangesWithAMissingSequenceKeepsTheOnesBeforeIt()
        {
            var list = new List<int>();

            // The first sequence is already in the list when the null is reached, so the call is
            // not all-or-nothing.
            Assert.Throws<ArgumentNullException>(() => list.AddRanges(new[] { 1 }, null!, new[] { 2 }));

            Assert.Equal(new[] { 1 }, list);
        }

        [Fact]
        public void RemovingWhileWalkingReturnsTheNeighbour()
        {
            var list = new LinkedList<int>(new[] { 1, 2, 3 });

            var next = list.RemoveThenReturnNext(list.Find(2));
            Assert.Equal(3, next!.Value);
            Assert.Same(list, next.List);

            // The list is now 1, 3. Removing its head leaves no earlier node, hence null, while 3
            // stays.
            var previous = list.RemoveThenReturnPrevious(list.First);
            Assert.Null(previous);
            Assert.Equal(new[] { 3 }, list);

            Assert.Null(list.RemoveThenReturnNext(list.First));
            Assert.Empty(list);
            Assert.Null(list.RemoveThenReturnNext(null));
        }

        [Fact]
        public void AForeignNodeIsRefusedByTheList()
        {
            var list = new LinkedList<int>(new[] { 1 });
            var other = new LinkedList<int>(new[] { 2 });

            Assert.Throws<InvalidOperationException>(() => list.RemoveThenReturnNext(other.First));
        }
    }
}
