using System;

namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>The sides of a cell on which the board draws a border.</summary>
    [Flags]
    public enum CellEdges
    {
        None = 0,
        Left = 1,
        Right = 2,
        Top = 4,
        Bottom = 8,
    }
}
