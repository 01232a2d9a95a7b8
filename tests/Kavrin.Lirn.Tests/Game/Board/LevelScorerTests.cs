/*
 * Checks the scorer's averages and composite on hand-drawn 3 by 3 grids small enough to count by
 * eye, plus the case without words.
 */
using Kavrin.Lirn.Client.Game.Board;
using Xunit;

namespace Kavrin.Lirn.Tests.Game.Board
{
    public class LevelScorerTests
    {
        private static GridPosition P(int x, int y) => new(x, y);

        [Fact]
        public void SnakeCutIntoFiveAndFourCellsScoresItsBendsAndContacts()
        {
            var paths = new[]
            {
                new[] { P(0, 0), P(1, 0), P(2, 0), P(2, 1), P(1, 1) },
                new[] { P(0, 1), P(0, 2), P(1, 2), P(2, 2) },
            };

            LevelScore score = LevelScorer.ScoreLevel(3, paths);

            Assert.Equal(1.5f, score.AverageBends);
            // Four neighbouring pairs belong to different words, each counted from both sides,
            // which gives 8 out of 9 cells times 4 sides. The words bend twice and once, so the
            // average is 1.5.
            Assert.Equal(8f / 36f, score.PathProximity);
            Assert.Equal(4.5f, score.AverageLength);
            Assert.Equal(24, score.Composite);
        }

        [Fact]
        public void ThreeStraightRowsHaveNoBends()
        {
            var paths = new[]
            {
                new[] { P(0, 0), P(1, 0), P(2, 0) },
                new[] { P(2, 1), P(1, 1), P(0, 1) },
                new[] { P(0, 2), P(1, 2), P(2, 2) },
            };

            // Six pairs touch across rows, so 12 of 36. The middle row runs leftwards, which adds
            // no bend.
            Assert.Equal(new LevelScore(0f, 12f / 36f, 3f, 14), LevelScorer.ScoreLevel(3, paths));
        }

        [Fact]
        public void NoWordsGiveTheDefaultScore()
        {
            Assert.Equal(default, LevelScorer.ScoreLevel(3, System.Array.Empty<GridPosition[]>()));
        }
    }
}
