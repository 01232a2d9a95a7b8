using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;

namespace Kavrin.Lirn.Tests.Infrastructure.Board
{
    internal static class LevelFixtures
    {
        /// <summary>A valid 3x3 level: CAT along the top row, HEROS back along the middle row and into the bottom one, a wall at (2, 2).</summary>
        public static LevelData SmallLevel()
        {
            var level = new LevelData();
            level.Set(
                3,
                new[]
                {
                    new LevelData.LevelWord("CAT", new[] { P(0, 0), P(1, 0), P(2, 0) }, new[] { 0 }),
                    new LevelData.LevelWord("HEROS", new[] { P(2, 1), P(1, 1), P(0, 1), P(0, 2), P(1, 2) }, new[] { 0, 2 }),
                },
                new[] { P(2, 2) },
                LirnDifficulty.Easy,
                12,
                77);
            return level;
        }

        public static GridPosition P(int x, int y) => new(x, y);
    }
}
