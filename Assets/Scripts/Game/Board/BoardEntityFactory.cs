using System;
using System.Collections.Generic;
using System.Linq;
using Kavrin.Lirn.Client.Infrastructure.Board;

namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>
    /// Builds the board of a level. Collections are validated when they are loaded, so nothing is checked here:
    /// a later path crossing an earlier one takes the shared cell over, and walls are set after all paths.
    /// </summary>
    public static class BoardEntityFactory
    {
        public static BoardEntity Create(LevelData level)
        {
            int size = level.GridSize;
            var board = new BoardEntity();
            board.Init(new GridPosition(size, size));

            foreach (var levelWord in OrderWords(level))
            {
                var word = new WordEntity { Word = levelWord.Word, VisibleCharIndices = levelWord.VisibleCharIndices };
                board.WordEntities.Add(word);
                for (int i = 0; i < levelWord.Path.Length; i++)
                {
                    var cell = CellAt(board, levelWord.Path[i], size);
                    cell.WordEntity = word;
                    cell.WordIndex = i;
                }
            }

            foreach (var wall in level.Walls)
                CellAt(board, wall, size).IsWall = true;

            return board;
        }

        // A phrase keeps its reading order; other words go shortest first, equal lengths in stored order (OrderBy is stable).
        private static IEnumerable<LevelData.LevelWord> OrderWords(LevelData level) =>
            level.IsPhrase ? level.Words : level.Words.OrderBy(w => w.Word.Length);

        private static CellEntity CellAt(BoardEntity board, GridPosition position, int size)
        {
            int index = position.X + (size * position.Y);
            if (position.X < 0 || position.X >= size || index < 0 || index >= board.Cells.Count)
                throw new ArgumentOutOfRangeException(nameof(position), position, $"The position lies outside the {size}x{size} grid.");
            return board.Cells[index];
        }
    }
}
