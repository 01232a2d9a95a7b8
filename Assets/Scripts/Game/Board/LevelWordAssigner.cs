using System;
using System.Collections.Generic;

namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>Cuts the path into consecutive runs and gives each run a different word of its length.</summary>
    internal static class LevelWordAssigner
    {
        private const int RandomPicks = 8;

        /// <param name="lengths">Word lengths adding up to the path's length, in the order the runs take along the path.</param>
        /// <returns>False when a length has no fresh word left; the attempt is then dropped.</returns>
        public static bool TryAssignWords(
            IReadOnlyList<int> lengths, IReadOnlyList<GridPosition> path, ILirnRandom rng, out List<string> words, out List<GridPosition[]> paths)
        {
            words = new List<string>(lengths.Count);
            paths = new List<GridPosition[]>(lengths.Count);
            var used = new HashSet<string>(StringComparer.Ordinal);
            int offset = 0;
            foreach (int length in lengths)
            {
                IReadOnlyList<string> bucket = LirnWordBank.GetWords(length);
                string? word = bucket.Count == 0 ? null : PickDistinctWord(bucket, used, rng);
                if (word == null)
                    return false;

                var run = new GridPosition[length];
                for (int i = 0; i < length; i++)
                    run[i] = path[offset + i];
                words.Add(word);
                paths.Add(run);
                offset += length;
            }
            return true;
        }

        /// <summary>Up to eight random picks, then the first unused word in bucket order; 1 to 8 draws.</summary>
        internal static string? PickDistinctWord(IReadOnlyList<string> bucket, ISet<string> used, ILirnRandom rng)
        {
            for (int pick = 0; pick < RandomPicks; pick++)
            {
                string word = bucket[rng.Next(0, bucket.Count)];
                if (used.Add(word))
                    return word;
            }
            foreach (string word in bucket)
            {
                if (used.Add(word))
                    return word;
            }
            return null;
        }
    }
}
