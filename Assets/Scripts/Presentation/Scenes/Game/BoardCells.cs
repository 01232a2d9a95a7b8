using System.Collections.Generic;
using System.Linq;
using Kavrin.Lirn.Client.Game.Board;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>Look-ups over the board's cells. The grid is small, so each is a linear search and nothing is cached.</summary>
    internal static class BoardCells
    {
        /// <summary>The first cell at the position; none outside the grid.</summary>
        public static CellEntity? CellAt(BoardEntity board, GridPosition position)
        {
            foreach (var cell in board.Cells)
            {
                if (cell.Position == position)
                    return cell;
            }
            return null;
        }

        /// <summary>The word's cells in path order, in a new list each call.</summary>
        public static List<CellEntity> Ordered(BoardEntity board, WordEntity word) =>
            board.Cells.Where(c => c.WordEntity == word).OrderBy(c => c.WordIndex).ToList();

        /// <summary>Every cell of the word is found; a word without cells counts as complete.</summary>
        public static bool IsComplete(BoardEntity board, WordEntity word)
        {
            foreach (var cell in board.Cells)
            {
                if (cell.WordEntity == word && !cell.Found)
                    return false;
            }
            return true;
        }
    }
}
