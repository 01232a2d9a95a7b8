using System;
using System.Collections.Generic;

namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>The built-in words by length, for the level generator.</summary>
    /// <remarks>Safe from any thread: the buckets are built once, under a lock, on first use.</remarks>
    public static class LirnWordBank
    {
        private static readonly IReadOnlyList<string> RawWords = LirnWordList.Words;

        private static readonly Lazy<IReadOnlyDictionary<int, IReadOnlyList<string>>> WordsByLength = new(() => BuildBuckets(RawWords));

        public static bool HasWords(int length) => WordsByLength.Value.TryGetValue(length, out IReadOnlyList<string>? bucket) && bucket.Count > 0;

        /// <summary>The words of one length in list order, or an empty list; callers must not change it.</summary>
        public static IReadOnlyList<string> GetWords(int length) =>
            WordsByLength.Value.TryGetValue(length, out IReadOnlyList<string>? bucket) ? bucket : Array.Empty<string>();

        /// <summary>Upper-cases each entry, drops entries that are not all A to Z and later duplicates, and groups the rest by length in list order.</summary>
        internal static IReadOnlyDictionary<int, IReadOnlyList<string>> BuildBuckets(IReadOnlyList<string> rawWords)
        {
            var lists = new List<List<string>>();
            var listsByLength = new Dictionary<int, List<string>>();
            var taken = new HashSet<string>(StringComparer.Ordinal);
            foreach (string raw in rawWords)
            {
                string word = raw.ToUpperInvariant();
                if (!IsLettersOnly(word) || !taken.Add(word))
                    continue;
                if (!listsByLength.TryGetValue(word.Length, out List<string>? list))
                {
                    list = new List<string>();
                    listsByLength.Add(word.Length, list);
                    lists.Add(list);
                }
                list.Add(word);
            }

            var buckets = new Dictionary<int, IReadOnlyList<string>>(lists.Count);
            foreach (List<string> list in lists)
                buckets.Add(list[0].Length, list.AsReadOnly());
            return buckets;
        }

        private static bool IsLettersOnly(string word)
        {
            if (word.Length == 0)
                return false;
            foreach (char c in word)
            {
                if (c < 'A' || c > 'Z')
                    return false;
            }
            return true;
        }
    }
}
