namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>The one draw the puzzle core makes: an integer from [minInclusive, maxExclusive).</summary>
    public interface ILirnRandom
    {
        /// <remarks>Every call advances the source by one step, also for a range that holds a single value.</remarks>
        int Next(int minInclusive, int maxExclusive);
    }
}
