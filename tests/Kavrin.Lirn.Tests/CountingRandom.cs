/*
 * Lets a test measure how many draws an algorithm makes while it still receives the inner source's
 * values.
 */
using Kavrin.Lirn.Client.Game.Board;

namespace Kavrin.Lirn.Tests
{
    /// <summary>Passes draws through to another source and counts them.</summary>
    public sealed class CountingRandom : ILirnRandom
    {
        private readonly ILirnRandom inner;

        public CountingRandom(ILirnRandom inner)
        {
            this.inner = inner;
        }

        public int Count { get; private set; }

        public int Next(int minInclusive, int maxExclusive)
        {
            // Counted before the inner call, so a draw that throws is included.
            Count++;
            return inner.Next(minInclusive, maxExclusive);
        }
    }
}
