namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>A cell of the grid: X is the column from the left, Y the row from the top.</summary>
    public readonly record struct GridPosition(int X, int Y)
    {
        public static GridPosition operator +(GridPosition a, GridPosition b) => new(a.X + b.X, a.Y + b.Y);

        public static GridPosition operator -(GridPosition a, GridPosition b) => new(a.X - b.X, a.Y - b.Y);

        public override string ToString() => $"({X}, {Y})";
    }
}
