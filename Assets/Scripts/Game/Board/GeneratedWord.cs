using System.Collections.Generic;

namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>One generated word: Path[i] holds letter i, and consecutive cells are side by side.</summary>
    public sealed class GeneratedWord
    {
        public GeneratedWord(string word, IReadOnlyList<GridPosition> path, int[] visibleCharIndices)
        {
            Word = word;
            Path = path;
            VisibleCharIndices = visibleCharIndices;
        }

        public string Word { get; }

        public IReadOnlyList<GridPosition> Path { get; }

        /// <summary>The letters shown from the start, ascending; empty when none is.</summary>
        public int[] VisibleCharIndices { get; }
    }
}
