using System;
using System.Collections.Generic;

namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>Chooses which words show letters from the start, and which letters.</summary>
    internal static class LevelHintBuilder
    {
        /// <returns>One array of visible letter indices per word, empty for words that show none.</returns>
        public static int[][] BuildHintIndices(IReadOnlyList<string> words, LirnLevelParameters parameters)
        {
            var visible = new int[words.Count][];
            for (int i = 0; i < visible.Length; i++)
                visible[i] = Array.Empty<int>();

            int count = NearestEven.Round(parameters.HintWordFraction * words.Count);
            if (count <= 0)
                return visible;

            var order = new List<int>(words.Count);
            for (int i = 0; i < words.Count; i++)
                order.Add(i);
            // List<T>.Sort is unstable; a level's seed replays only with this same sort.
            order.Sort((a, b) => words[a].Length.CompareTo(words[b].Length));

            int step = Math.Max(1, words.Count / count);
            int given = 0;
            for (int p = 0; p < order.Count && given < count; p += step)
            {
                visible[order[p]] = BuildHintIndicesForWord(words[order[p]].Length, parameters.HintLetterFraction);
                given++;
            }
            return visible;
        }

        /// <summary>The first letter always; for words of three or more letters never the last.</summary>
        internal static int[] BuildHintIndicesForWord(int length, float hintLetterFraction)
        {
            int target = Math.Max(1, NearestEven.Round(length * hintLetterFraction));
            var indices = new List<int>(target) { 0 };
            if (target >= 2)
            {
                int step = (length - 1) / (target - 1);
                for (int j = 1; j < target && indices.Count < target; j++)
                {
                    int index = Math.Min(length - 1, j * step);
                    if (index == length - 1 && length >= 3)
                        index = length - 2;
                    if (!indices.Contains(index))
                        indices.Add(index);
                }
            }
            indices.Sort();
            return indices.ToArray();
        }
    }
}
