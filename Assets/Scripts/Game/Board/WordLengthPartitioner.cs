using System;
using System.Collections.Generic;

namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>Splits the free cells of a level into word lengths that the word bank can fill.</summary>
    internal static class WordLengthPartitioner
    {
        public const int PartitionAttempts = 600;

        /// <returns>At least two lengths adding up to total, shuffled; null when no attempt found a split.</returns>
        public static List<int>? Partition(int total, int minimumLength, int maximumLength, ILirnRandom rng)
        {
            int max = maximumLength;
            while (max >= minimumLength && !LirnWordBank.HasWords(max))
                max--;
            if (max < minimumLength)
                return null;

            int min = minimumLength;
            while (!LirnWordBank.HasWords(min))
                min++;

            // Draws of failed attempts stay spent, so a seed replays the same split.
            for (int attempt = 0; attempt < PartitionAttempts; attempt++)
            {
                List<int>? parts = TrySplit(total, min, max, rng);
                if (parts != null && parts.Count >= 2)
                {
                    ListShuffler.Shuffle(parts, rng);
                    return parts;
                }
            }
            return null;
        }

        private static List<int>? TrySplit(int total, int min, int max, ILirnRandom rng)
        {
            var parts = new List<int>();
            int rest = total;
            while (rest > 0)
            {
                int part;
                if (rest < min)
                    return null;
                if (rest > min && rest < 2 * min)
                {
                    // The rest cannot hold two words: it is one word or nothing.
                    if (rest > max)
                        return null;
                    part = rng.Next(rest, rest + 1);
                }
                else
                {
                    int high = Math.Min(max, rest);
                    if (rest - high >= 1 && rest - high < min)
                        high = rest - min;
                    part = rng.Next(min, high + 1);
                }
                parts.Add(part);
                rest -= part;
            }
            return parts;
        }
    }
}
