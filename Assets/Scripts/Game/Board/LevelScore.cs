namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>How twisted and how tightly packed the words of a level are.</summary>
    /// <param name="AverageBends">Turns per word.</param>
    /// <param name="PathProximity">Share of neighbour checks that meet a cell of another word.</param>
    /// <param name="AverageLength">Letters per word.</param>
    /// <param name="Composite">Weighted score, 0 to 80; below 0 only when words average fewer than 3 letters.</param>
    public readonly record struct LevelScore(float AverageBends, float PathProximity, float AverageLength, int Composite);
}
