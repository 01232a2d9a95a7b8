/*
 * Pins the numbers behind each difficulty preset and the fallback for unknown difficulty values.
 * Values flattens a parameter object into an array in a fixed order, and the tests compare whole
 * arrays, so a change to one of the listed settings shows up.
 */
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Game.Board;
using Xunit;

namespace Kavrin.Lirn.Tests.Game.Board
{
    public class LirnLevelParametersTests
    {
        /// <summary>
        /// The order matters to callers: the expected arrays follow it, and the Medium test
        /// overwrites index 3, the wall count.
        /// </summary>
        private static object[] Values(LirnLevelParameters p) => new object[]
        {
            p.GridSize, p.WordLengthMinimum, p.WordLengthMaximum, p.WallCount, p.BendBias,
            p.HintWordFraction, p.HintLetterFraction, p.MaximumAverageBends, p.MaximumPathProximity, p.Difficulty,
        };

        [Theory]
        [InlineData(LirnDifficulty.Easy, 4, 5, 0, 0.1f, 1.0f, 0.4f, 1.5f, 0.3f)]
        [InlineData(LirnDifficulty.Medium, 5, 6, 1, 0.5f, 0.6f, 0.25f, 3f, 0.5f)]
        [InlineData(LirnDifficulty.Hard, 6, 8, 3, 0.85f, 0f, 0f, 99f, 0.75f)]
        public void ForDifficultyHoldsThePresetOfItsRow(
            LirnDifficulty difficulty, int gridSize, int maxLength, int walls, float bias, float hintWords, float hintLetters, float maxBends, float maxProximity)
        {
            LirnLevelParameters parameters = LirnLevelParameters.ForDifficulty(difficulty, gridSize);

            // The minimum word length is 3 in each preset, so it stands here as a constant and not
            // as a column of the rows.
            Assert.Equal(
                new object[] { gridSize, 3, maxLength, walls, bias, hintWords, hintLetters, maxBends, maxProximity, difficulty },
                Values(parameters));
        }

        [Fact]
        public void MediumPresetDiffersFromTheDefaultsOnlyInItsWall()
        {
            object[] defaults = Values(new LirnLevelParameters());
            object[] medium = Values(LirnLevelParameters.ForDifficulty(LirnDifficulty.Medium, 5));

            // Medium has one wall and the defaults have none. With that entry levelled, the
            // remaining nine must match, so changing a default means changing the Medium preset
            // too.
            medium[3] = 0;
            Assert.Equal(defaults, medium);
        }

        [Theory]
        [InlineData(3)]
        [InlineData(-1)]
        public void UnknownDifficultyKeepsTheDefaultsWithItsGridSizeAndValue(int value)
        {
            // C# lets any integer be cast to an enum, so such values can reach ForDifficulty. It
            // does not throw: grid size 7 replaces the default 5, the odd difficulty is kept, and
            // the rest stays at the defaults.
            object[] expected = Values(new LirnLevelParameters { GridSize = 7, Difficulty = (LirnDifficulty)value });

            Assert.Equal(expected, Values(LirnLevelParameters.ForDifficulty((LirnDifficulty)value, 7)));
        }
    }
}
