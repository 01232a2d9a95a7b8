using Kavrin.Lirn.Client.Game.Board;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The border bits the board draws: around walls once per load, around each word when it is completed.</summary>
    internal static class BoardEdges
    {
        private static readonly (CellEdges Edge, GridPosition Offset)[] sides =
        {
            (CellEdges.Left, new GridPosition(-1, 0)),
            (CellEdges.Right, new GridPosition(1, 0)),
            (CellEdges.Top, new GridPosition(0, -1)),
            (CellEdges.Bottom, new GridPosition(0, 1)),
        };

        /// <summary>A wall borders each open cell beside it; other cells get no edges.</summary>
        public static void SetWallEdges(BoardEntity board)
        {
            foreach (var cell in board.Cells)
                cell.Edges = cell.IsWall ? EdgesFacing(board, cell, null) : CellEdges.None;
        }

        /// <summary>A found word borders each open cell that is not its own.</summary>
        public static void SetWordEdges(BoardEntity board, WordEntity word)
        {
            foreach (var cell in board.Cells)
            {
                if (cell.WordEntity == word)
                    cell.Edges = EdgesFacing(board, cell, word);
            }
        }

        // Sides facing an open cell that does not belong to ownWord; the grid's edge and walls get none.
        private static CellEdges EdgesFacing(BoardEntity board, CellEntity cell, WordEntity? ownWord)
        {
            var edges = CellEdges.None;
            foreach (var (edge, offset) in sides)
            {
                var neighbour = BoardCells.CellAt(board, cell.Position + offset);
                if (neighbour != null && !neighbour.IsWall && (ownWord == null || neighbour.WordEntity != ownWord))
                    edges |= edge;
            }
            return edges;
        }
    }
}
