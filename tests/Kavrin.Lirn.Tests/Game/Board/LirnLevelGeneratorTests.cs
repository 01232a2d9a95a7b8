/*
 * Exercises level generation from a seed or from a random source that the test controls. Seeded
 * runs go through the real random source, and their levels are checked against the rules or
 * compared as text built by Describe. Tests about draw order pass a ScriptedRandom, whose Draws
 * list records each requested range as (minimum, exclusive maximum), or a CountingRandom that
 * counts draws. Together they tie a seed to its level: the same draws in the same order must give
 * the same walls, words and paths.
 */
using System;
using System.Linq;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Xunit;

namespace Kavrin.Lirn.Tests.Game.Board
{
    public class LirnLevelGeneratorTests
    {
        /// <summary>
        /// xUnit builds a new test class instance for each case, so cases do not share this
        /// generator, but the hundred seeds of one case do.
        /// </summary>
        private readonly LirnLevelGenerator generator = new();

        [Theory]
        [InlineData(LirnDifficulty.Easy, 4)]
        [InlineData(LirnDifficulty.Medium, 5)]
        [InlineData(LirnDifficulty.Hard, 5)]
        [InlineData(LirnDifficulty.Medium, 6)]
        [InlineData(LirnDifficulty.Hard, 8)]
        public void EverySeedMakesAValidLevelEvenWhereTheSolverGetsStuck(LirnDifficulty difficulty, int gridSize)
        {
            // The difficulty preset supplies walls and word lengths, so the checks below read
            // their limits from the parameters instead of repeating numbers.
            LirnLevelParameters parameters = LirnLevelParameters.ForDifficulty(difficulty, gridSize);
            for (int seed = 1; seed <= 100; seed++)
            {
                GeneratedLevel level = generator.Generate(parameters, seed);

                // FindProblem returns null when no rule is broken. Going through the converter
                // also checks that a generated level survives as stored level data.
                Assert.Null(LevelDataValidator.FindProblem(GeneratedLevelConverter.ToLevelData(level, difficulty, seed)));
                Assert.Equal(Math.Max(parameters.WallCount, 0), level.Walls.Count);
                Assert.All(level.Words, w => Assert.InRange(w.Word.Length, parameters.WordLengthMinimum, parameters.WordLengthMaximum));
                Assert.Equal(level.Words.Count, level.Words.Select(w => w.Word).Distinct().Count());
                // Words come longest first. Comparing lengths alone leaves the order of equally
                // long words open, as in 5, 4, 4, 4, 4, 3.
                Assert.Equal(level.Words.Select(w => w.Word.Length).OrderByDescending(l => l), level.Words.Select(w => w.Word.Length));
                for (int i = 1; i < level.Words.Count; i++)
                {
                    // Each word starts beside the cell where the previous one ended, so the words
                    // form one unbroken line through the grid. An end at (1, 3) and a start at (0,
                    // 3) give a step of (-1, 0), whose absolute sum is 1; a diagonal step would
                    // give 2.
                    GridPosition step = level.Words[i].Path[0] - level.Words[i - 1].Path[^1];
                    Assert.Equal(1, Math.Abs(step.X) + Math.Abs(step.Y));
                }
            }
        }

        [Fact]
        public void SameSeedGivesTheSameLevel()
        {
            LirnLevelParameters parameters = LirnLevelParameters.ForDifficulty(LirnDifficulty.Hard, 6);

            string first = Describe(generator.Generate(parameters, 42));
            string second = Describe(generator.Generate(parameters, 42));

            Assert.Equal(first, second);
            // Without this check, a generator that ignored its seed would pass the comparison
            // above.
            Assert.NotEqual(first, Describe(generator.Generate(parameters, 43)));
        }

        [Fact]
        public void KnownSeedKeepsItsLevel()
        {
            GeneratedLevel level = generator.Generate(LirnLevelParameters.ForDifficulty(LirnDifficulty.Medium, 5), 1);

            Assert.Equal(GoldenMedium5Seed1, Describe(level));
            // The numbers can be checked by hand against the golden text: its paths turn 10 times
            // over 6 words, which gives 5/3, and cover 24 cells with 6 words, which gives 4.
            Assert.Equal(new LevelScore(5f / 3f, 38f / 96f, 4f, 31), level.Score);
        }

        [Fact]
        public void NegativeWallCountMeansNoWallAndNoWallDraws()
        {
            var rng = new CountingRandom(new LirnSystemRandom(5));
            var script = new ScriptedRandom();
            // Word lengths keep their defaults of 3 to 6, which the range asserted at the end
            // depends on.
            var parameters = new LirnLevelParameters { GridSize = 4, WallCount = -3 };

            Assert.Empty(generator.Generate(parameters, rng).Walls);
            try
            {
                generator.Generate(parameters, script);
            }
            catch (InvalidOperationException)
            {
                // Minimum answers cannot finish a level; the first draw is what matters.
            }
            // The range (3, 7) asks for a word length from 3 to 6. Had the 16 cells been shuffled
            // for walls first, the first range would have been (0, 16).
            Assert.Equal((3, 7), script.Draws[0]);
        }

        [Fact]
        public void DrawsStartWithTheWallShuffle()
        {
            var script = new ScriptedRandom();
            var parameters = new LirnLevelParameters { GridSize = 4, WallCount = 2 };

            try
            {
                generator.Generate(parameters, script);
            }
            catch (InvalidOperationException)
            {
                // Whether minimum answers finish a level does not matter here.
            }

            // Shuffling the 16 cells of a 4 by 4 grid takes 15 draws, from (0, 16) down to (0, 2).
            // The whole list is shuffled although two walls are wanted, so the number of shuffle
            // draws does not depend on the wall count.
            Assert.Equal(Enumerable.Range(2, 15).Reverse().Select(n => (0, n)), script.Draws.Take(15));
        }

        /// <summary>
        /// Thirty walls exceed the 25 cells, so no cell is left for a word. Each attempt spends 24
        /// draws on shuffling 25 cells and fails before drawing again, which makes the total
        /// exactly attempts times 24.
        /// </summary>
        [Fact]
        public void WallsOnEveryCellFailEachAttemptAfterItsShuffle()
        {
            var rng = new CountingRandom(new LirnSystemRandom(1));

            var error = Assert.Throws<InvalidOperationException>(
                () => generator.Generate(new LirnLevelParameters { GridSize = 5, WallCount = 30 }, rng));

            Assert.Equal("LirnLevelGenerator: failed to generate a level for gridSize=5 with word length [3, 6].", error.Message);
            Assert.Equal(LirnLevelGenerator.MaximumGenerationAttempts * 24, rng.Count);
        }

        [Fact]
        public void SixteenCellsCannotBeFilledWithThreeLetterWords()
        {
            // The wall count defaults to 0, so 16 cells must be filled, and five words of three
            // letters cover 15. No seed can succeed, so the attempts run out and the error names
            // the size and lengths.
            var parameters = new LirnLevelParameters { GridSize = 4, WordLengthMinimum = 3, WordLengthMaximum = 3 };

            var error = Assert.Throws<InvalidOperationException>(() => generator.Generate(parameters, 7));

            Assert.Equal("LirnLevelGenerator: failed to generate a level for gridSize=4 with word length [3, 3].", error.Message);
        }

        /// <summary>
        /// Rows cover grid sizes 0, 1 and 17, lengths outside the 2 to 8 letters the word bank
        /// holds, and a minimum above the maximum. The last text names the part of the message that
        /// must point at the bad value.
        /// </summary>
        [Theory]
        [InlineData(1, 3, 6, "gridSize=1")]
        [InlineData(0, 3, 6, "gridSize=0")]
        [InlineData(17, 3, 6, "gridSize=17")]
        [InlineData(5, 1, 6, "word length [1, 6]")]
        [InlineData(5, 9, 12, "word length [9, 12]")]
        [InlineData(5, 3, 9, "word length [3, 9]")]
        [InlineData(5, 6, 3, "word length [6, 3]")]
        public void UnsupportedGridSizesAndWordLengthsAreRejectedAtOnce(int gridSize, int minimum, int maximum, string named)
        {
            var rng = new ScriptedRandom();
            var parameters = new LirnLevelParameters { GridSize = gridSize, WordLengthMinimum = minimum, WordLengthMaximum = maximum };

            var error = Assert.Throws<ArgumentException>(() => generator.Generate(parameters, rng));

            Assert.Contains(named, error.Message);
            // Rejection comes before the first draw, so a bad request leaves the caller's random
            // source where it was.
            Assert.Empty(rng.Draws);
        }

        /// <summary>
        /// Flattens a level into one line with its size, walls, composite score, words, visible
        /// letter indices and paths, so that two levels compare as strings. The golden text depends
        /// on this format and on how GridPosition prints itself; changing either breaks it without
        /// any change in generation.
        /// </summary>
        private static string Describe(GeneratedLevel level) =>
            $"{level.GridSize} walls {string.Join(" ", level.Walls)} score {level.Score.Composite} words "
            + string.Join(" ", level.Words.Select(w => $"{w.Word}[{string.Join(",", w.VisibleCharIndices)}]{string.Join("", w.Path)}"));

        // Pins the order of every draw: any change to it changes the levels that shipped seeds stand for.
        private const string GoldenMedium5Seed1 =
            "5 walls (0, 4) score 31 words SMASH[](2, 2)(2, 3)(2, 4)(1, 4)(1, 3) RISK[0](0, 3)(0, 2)(1, 2)(1, 1) LAKE[0](0, 1)(0, 0)(1, 0)(2, 0) JEEP[0](2, 1)(3, 1)(3, 0)(4, 0) DOWN[](4, 1)(4, 2)(3, 2)(3, 3) KEY[0](4, 3)(4, 4)(3, 4)";
    }
}
