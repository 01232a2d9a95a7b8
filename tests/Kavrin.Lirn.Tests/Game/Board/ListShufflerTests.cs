/*
 * Pins the exact swaps and draws of the shuffle, because seeded results change if either does.
 */
using System.Collections.Generic;
using Kavrin.Lirn.Client.Game.Board;
using Xunit;

namespace Kavrin.Lirn.Tests.Game.Board
{
    public class ListShufflerTests
    {
        [Fact]
        public void ShuffleSwapsFromTheBackWithOneDrawPerEntryButTheFirst()
        {
            var list = new List<char> { 'a', 'b', 'c', 'd' };
            // The answers are the indices to swap with the last open entry.
            var rng = new ScriptedRandom(0, 1, 0);

            ListShuffler.Shuffle(list, rng);

            // n=4: swap 0 and 3 (dbca); n=3: swap 1 and 2 (dcba); n=2: swap 0 and 1 (cdba).
            Assert.Equal(new[] { 'c', 'd', 'b', 'a' }, list);
            // Each upper bound is exclusive and includes the entry itself, so an entry may stay in
            // place.
            Assert.Equal(new[] { (0, 4), (0, 3), (0, 2) }, rng.Draws);
        }

        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        public void ShortListsCostNoDraw(int count)
        {
            var rng = new ScriptedRandom();

            ListShuffler.Shuffle(new List<int>(new int[count]), rng);

            Assert.Empty(rng.Draws);
        }
    }
}
