using System.Collections.Generic;

namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>A generated level, in the shape of the level records that the game plays.</summary>
    public sealed class GeneratedLevel
    {
        public GeneratedLevel(int gridSize, IReadOnlyList<GeneratedWord> words, IReadOnlyList<GridPosition> walls, LevelScore score)
        {
            GridSize = gridSize;
            Words = words;
            Walls = walls;
            Score = score;
        }

        public int GridSize { get; }

        /// <summary>Longest to shortest, which is also their order along the one path through the grid.</summary>
        public IReadOnlyList<GeneratedWord> Words { get; }

        /// <summary>In the order in which they were chosen.</summary>
        public IReadOnlyList<GridPosition> Walls { get; }

        public LevelScore Score { get; }
    }
}
