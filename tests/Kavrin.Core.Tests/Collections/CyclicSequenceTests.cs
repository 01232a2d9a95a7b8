/*
 * Checks that a cyclic sequence deals its items in order, starts over after the last, and refuses
 * an empty source when constructed.
 */
using System;
using System.Linq;
using Kavrin.Core.Collections;
using Xunit;

namespace Kavrin.Core.Tests.Collections
{
    public class CyclicSequenceTests
    {
        [Fact]
        public void ItemsComeRoundAgainInOrder()
        {
            var items = new[] { "a", "b" };
            var sequence = new CyclicSequence<string>(items);
            // The sequence must work from its own copy, or "changed" would be dealt.
            items[0] = "changed";

            Assert.Equal(new[] { "a", "b", "a", "b", "a" }, Enumerable.Range(0, 5).Select(_ => sequence.Next()));
        }

        [Fact]
        public void AnEmptySequenceIsRefused()
        {
            var error = Assert.Throws<ArgumentException>(() => new CyclicSequence<int>(Array.Empty<int>()));

            Assert.Equal("items", error.ParamName);
            // ArgumentException appends the parameter name to Message, hence StartsWith.
            Assert.StartsWith("Initial collection must not be empty.", error.Message);
        }
    }
}
