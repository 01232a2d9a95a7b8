/*
 * Checks which letters a level shows at the start. One test covers the indices inside a single
 * word, the other which words of a level get any; the second reuses the first's method for its
 * expected indices.
 */
using Kavrin.Lirn.Client.Game.Board;
using Xunit;

namespace Kavrin.Lirn.Tests.Game.Board
{
    public class LevelHintBuilderTests
    {
        [Theory]
        [InlineData(6, 0.25f, new[] { 0, 4 })]
        [InlineData(4, 0.25f, new[] { 0 })]
        [InlineData(2, 0.25f, new[] { 0 })]
        [InlineData(10, 0.25f, new[] { 0, 8 })]
        [InlineData(4, 0.4f, new[] { 0, 2 })]
        [InlineData(5, 0.4f, new[] { 0, 3 })]
        [InlineData(7, 0.4f, new[] { 0, 3, 5 })]
        [InlineData(8, 0.4f, new[] { 0, 3, 6 })]
        [InlineData(3, 1.0f, new[] { 0, 1 })]
        [InlineData(8, 1.0f, new[] { 0, 1, 2, 3, 4, 5, 6 })]
        [InlineData(2, 1.0f, new[] { 0, 1 })]
        public void WordShowsItsFirstLetterAndSpreadsTheRestShortOfTheLast(int length, float fraction, int[] expected)
        {
            // The count follows length times fraction, rounded, with at least one: 7 * 0.4 = 2.8
            // shows three letters. The last letter stays hidden even at fraction 1, except in a
            // two-letter word.
            Assert.Equal(expected, LevelHintBuilder.BuildHintIndicesForWord(length, fraction));
        }

        [Theory]
        [InlineData(0.6f, new[] { "ABCDE", "AB", "ABCD", "ABC" }, new[] { false, true, true, false })]
        [InlineData(0.6f, new[] { "ABCDE", "ABCD", "ABC", "AB", "ABCDEF" }, new[] { false, true, true, true, false })]
        [InlineData(0.6f, new[] { "ABCD", "ABC" }, new[] { false, true })]
        [InlineData(0.25f, new[] { "ABCD", "ABC" }, new[] { false, false })]
        [InlineData(0f, new[] { "ABCD", "ABC", "AB" }, new[] { false, false, false })]
        [InlineData(1f, new[] { "ABCD", "ABC", "AB" }, new[] { true, true, true })]
        public void HintWordsAreSpreadOverTheWordsFromTheShortest(float wordFraction, string[] words, bool[] showsLetters)
        {
            var parameters = new LirnLevelParameters { HintWordFraction = wordFraction, HintLetterFraction = 0.25f };

            // Words are picked by length, but results keep the input order. Four words at 0.6 give
            // 2.4, so two are picked, at places 0 and 2 from the shortest: AB and ABCD. Five give
            // three, at places 0, 1 and 2. There is no minimum here: 0.25 of two words picks none,
            // and such words get an empty array.
            int[][] visible = LevelHintBuilder.BuildHintIndices(words, parameters);

            for (int i = 0; i < words.Length; i++)
            {
                Assert.Equal(showsLetters[i], visible[i].Length > 0);
                if (showsLetters[i])
                    Assert.Equal(LevelHintBuilder.BuildHintIndicesForWord(words[i].Length, 0.25f), visible[i]);
            }
        }
    }
}
