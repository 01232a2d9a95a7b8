using Platform.Engine.Rendering;

namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>One cell of the board. Its letter is character <see cref="WordIndex"/> of its word.</summary>
    public sealed class CellEntity
    {
        public GridPosition Position { get; set; }

        /// <summary>The word whose path passes through the cell; none for a wall.</summary>
        public WordEntity? WordEntity { get; set; }

        /// <summary>The cell's place along its word's path, which is also its letter's index in the word.</summary>
        public int WordIndex { get; set; }

        public bool IsWall { get; set; }

        public CellEdges Edges { get; set; }

        /// <summary>The cell's word was found by tracing or completed by a hint.</summary>
        public bool Found { get; set; }

        public Color Color { get; set; } = Color.White;
    }
}
