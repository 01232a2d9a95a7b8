using System.Collections.Generic;

namespace Kavrin.Lirn.Client.Game.Board
{
    internal static class ListShuffler
    {
        /// <summary>Swaps from the back: for n = count down to 2, entry n - 1 with an entry drawn from [0, n); count - 1 draws.</summary>
        public static void Shuffle<T>(IList<T> list, ILirnRandom rng)
        {
            for (int n = list.Count; n >= 2; n--)
            {
                int j = rng.Next(0, n);
                (list[j], list[n - 1]) = (list[n - 1], list[j]);
            }
        }
    }
}
