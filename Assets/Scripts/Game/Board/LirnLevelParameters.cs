using Kavrin.Lirn.Client.Application.Board;

namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>The settings of one level generation.</summary>
    /// <remarks>No generation step reads the two limits or the difficulty; they travel with the parameters for the caller.</remarks>
    public sealed class LirnLevelParameters
    {
        public int GridSize { get; set; } = 5;

        public int WordLengthMinimum { get; set; } = 3;

        public int WordLengthMaximum { get; set; } = 6;

        /// <summary>Walls asked for; the generator clamps the count to 0..GridSize².</summary>
        public int WallCount { get; set; }

        /// <summary>The solver's tie-break weight of a turn; a straight step weighs 1 - BendBias.</summary>
        public float BendBias { get; set; } = 0.5f;

        public float HintWordFraction { get; set; } = 0.6f;

        public float HintLetterFraction { get; set; } = 0.25f;

        public float MaximumAverageBends { get; set; } = 3f;

        public float MaximumPathProximity { get; set; } = 0.5f;

        public LirnDifficulty Difficulty { get; set; } = LirnDifficulty.Medium;

        /// <summary>The preset of a difficulty; a value outside the three difficulties keeps the defaults.</summary>
        public static LirnLevelParameters ForDifficulty(LirnDifficulty difficulty, int gridSize)
        {
            var parameters = new LirnLevelParameters { Difficulty = difficulty, GridSize = gridSize };
            switch (difficulty)
            {
                case LirnDifficulty.Easy:
                    parameters.SetPreset(5, 0, 0.1f, 1.0f, 0.4f, 1.5f, 0.3f);
                    break;
                case LirnDifficulty.Medium:
                    parameters.SetPreset(6, 1, 0.5f, 0.6f, 0.25f, 3f, 0.5f);
                    break;
                case LirnDifficulty.Hard:
                    parameters.SetPreset(8, 3, 0.85f, 0f, 0f, 99f, 0.75f);
                    break;
            }
            return parameters;
        }

        private void SetPreset(int wordLengthMaximum, int wallCount, float bendBias, float hintWordFraction, float hintLetterFraction, float maximumAverageBends, float maximumPathProximity)
        {
            WordLengthMinimum = 3;
            WordLengthMaximum = wordLengthMaximum;
            WallCount = wallCount;
            BendBias = bendBias;
            HintWordFraction = hintWordFraction;
            HintLetterFraction = hintLetterFraction;
            MaximumAverageBends = maximumAverageBends;
            MaximumPathProximity = maximumPathProximity;
        }
    }
}
