using System;

namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>Draws from the platform's subtractive generator, so a seed replays the same draws.</summary>
    public sealed class LirnSystemRandom : ILirnRandom
    {
        private readonly Random random;

        /// <param name="seed">None takes a seed from the shared source, so every instance is the same kind of generator.</param>
        public LirnSystemRandom(int? seed)
            : this(new Random(seed ?? Random.Shared.Next()))
        {
        }

        public LirnSystemRandom(Random random)
        {
            this.random = random;
        }

        public int Next(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);
    }
}
