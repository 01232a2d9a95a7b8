namespace Kavrin.Lirn.Client.Infrastructure.Board
{
    /// <summary>The levels of the daily challenge; a type of its own so the two collections are provided apart.</summary>
    public sealed class DailyLevelCollection : LevelCollection
    {
    }
}
