using System;

namespace Kavrin.Lirn.Client.Game.Board
{
    internal static class NearestEven
    {
        /// <summary>The nearest integer of a single-precision value, an exact half going to the even neighbour.</summary>
        public static int Round(float value) => (int)Math.Round((double)value, MidpointRounding.ToEven);
    }
}
