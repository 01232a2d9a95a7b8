/*
 * Checks how a number of cells is split into word lengths that add up to it. A scripted random
 * source fixes the drawn lengths, and its recorded ranges show which lengths were open at each
 * step. A result needs at least two parts; failed attempts start over until a limit is reached,
 * and then the answer is null.
 */
using System.Linq;
using Kavrin.Lirn.Client.Game.Board;
using Xunit;

namespace Kavrin.Lirn.Tests.Game.Board
{
    public class WordLengthPartitionerTests
    {
        /// <summary>
        /// Drawing 6 uses up the total in one part, which is refused. Drawing 4 leaves 2, which is
        /// too short for a word. Both cases restart and end in 3 and 3.
        /// </summary>
        [Theory]
        [InlineData(new[] { 6 }, new[] { 3, 3 })]
        [InlineData(new[] { 3, 3 }, new[] { 3, 3 })]
        [InlineData(new[] { 4, 6 }, new[] { 3, 3 })]
        public void RestOfSixDrawsFromThreeToSixAndFailsOnALeftoverOfOneOrTwo(int[] firstDraws, int[] expected)
        {
            // A failed attempt or a single part starts again: the script runs out and the minimum answers then.
            var rng = new ScriptedRandom(firstDraws);

            var parts = WordLengthPartitioner.Partition(6, 3, 6, rng);

            Assert.Equal(expected, parts);
            Assert.Equal((3, 7), rng.Draws[0]);
        }

        [Theory]
        [InlineData(3, 4)]
        [InlineData(4, 3)]
        public void SevenSplitsIntoThreeAndFourEitherWay(int first, int second)
        {
            var rng = new ScriptedRandom(first, second, 0);

            var parts = WordLengthPartitioner.Partition(7, 3, 6, rng);

            // From 7, lengths 5 and 6 would leave 2 or 1, so the range stops at 4. The rest of 4
            // or 3 cannot be split again, so its range holds one value. The last draw, (0, 2),
            // shuffles the two parts.
            Assert.Equal(new[] { (3, 5), (second, second + 1), (0, 2) }, rng.Draws);
            // Both sides are sorted because that shuffle may swap the parts.
            Assert.Equal(new[] { first, second }.OrderBy(x => x), parts!.OrderBy(x => x));
        }

        [Fact]
        public void SingleWordSplitsSpendOneDrawPerAttemptAndGiveNothing()
        {
            var rng = new ScriptedRandom();

            // A total of 3 can only be one word, so each attempt fails after its single draw.
            Assert.Null(WordLengthPartitioner.Partition(3, 3, 6, rng));
            Assert.Equal(WordLengthPartitioner.PartitionAttempts, rng.Draws.Count);
        }

        [Fact]
        public void SixteenCannotBeSplitIntoThrees()
        {
            // Five threes make 15 and leave one cell over.
            Assert.Null(WordLengthPartitioner.Partition(16, 3, 3, new ScriptedRandom()));
        }

        [Fact]
        public void LengthsTheBankLacksMakeNoDraw()
        {
            var rng = new ScriptedRandom();

            // As plain sums 9 and 11 would make 20, so the null comes from the bank having no
            // words of 9 to 12 letters.
            Assert.Null(WordLengthPartitioner.Partition(20, 9, 12, rng));
            Assert.Empty(rng.Draws);
        }
    }
}
