using Kavrin.Lirn.Client.Application.Board;

namespace Kavrin.Lirn.Tools.LevelBaker
{
    /// <summary>Which preset and grid each shipped level is made with.</summary>
    internal static class LevelPlan
    {
        public const int NumberedLevels = 300;
        public const int DailyLevels = 366;

        /// <summary>Numbered levels rise: small Easy grids first, then Medium on growing grids with a Hard level now and then.</summary>
        public static (LirnDifficulty Difficulty, int GridSize) ForNumberedLevel(int levelNumber) => levelNumber switch
        {
            <= 10 => (LirnDifficulty.Easy, 4),
            <= 30 => (LirnDifficulty.Easy, 5),
            <= 90 => (levelNumber % 10 == 0 ? LirnDifficulty.Hard : LirnDifficulty.Medium, 5),
            <= 170 => (levelNumber % 8 == 0 ? LirnDifficulty.Hard : LirnDifficulty.Medium, 6),
            <= 240 => (levelNumber % 6 == 0 ? LirnDifficulty.Hard : LirnDifficulty.Medium, 7),
            _ => (levelNumber % 4 == 0 ? LirnDifficulty.Hard : LirnDifficulty.Medium, 7),
        };

        /// <summary>A week of daily levels: two Easy days, three Medium, one Hard and one large Medium.</summary>
        public static (LirnDifficulty Difficulty, int GridSize) ForDailyLevel(int day) => (day % 7) switch
        {
            0 or 1 => (LirnDifficulty.Easy, 5),
            2 or 3 or 4 => (LirnDifficulty.Medium, 6),
            5 => (LirnDifficulty.Hard, 6),
            _ => (LirnDifficulty.Medium, 7),
        };
    }
}
