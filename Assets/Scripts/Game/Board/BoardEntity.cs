using System.Collections.Generic;

namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>The level being played. Shared by reference between the rules engine, which changes it, and the screen.</summary>
    public sealed class BoardEntity
    {
        /// <summary>Row-major: the cell at (x, y) stands at index x + Size.X * y.</summary>
        public List<CellEntity> Cells { get; private set; } = new();

        /// <summary>In the order the factory added them, which is the words list's order and the order hints choose.</summary>
        public List<WordEntity> WordEntities { get; } = new();

        /// <summary>Columns (X) and rows (Y).</summary>
        public GridPosition Size { get; private set; }

        /// <summary>Replaces the cells with new white cells, row by row; the words are kept.</summary>
        public void Init(GridPosition size)
        {
            Size = size;
            var cells = new List<CellEntity>(size.X * size.Y);
            for (int y = 0; y < size.Y; y++)
            {
                for (int x = 0; x < size.X; x++)
                    cells.Add(new CellEntity { Position = new GridPosition(x, y) });
            }
            Cells = cells;
        }
    }
}
