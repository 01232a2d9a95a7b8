/*
 * Checks the built-in word list and the buckets that group it by word length. The list tests pin
 * its size, order and spelling, while BuildBuckets is tested on a small input of its own to show
 * how raw words are filtered. Seeded levels pick from these buckets, so a changed word count or
 * order can change the level a seed gives.
 */
using System.Collections.Generic;
using System.Linq;
using Kavrin.Lirn.Client.Game.Board;
using Xunit;

namespace Kavrin.Lirn.Tests.Game.Board
{
    public class LirnWordBankTests
    {
        /// <summary>
        /// The seven counts add up to 4050, the list length asserted further down, so adding or
        /// removing a word means changing both places.
        /// </summary>
        [Theory]
        [InlineData(2, 24, "AM", "WE")]
        [InlineData(3, 307, "ACE", "ZOO")]
        [InlineData(4, 970, "ABLE", "ZOOM")]
        [InlineData(5, 851, "ABIDE", "ZEBRA")]
        [InlineData(6, 652, "ABSORB", "ZONING")]
        [InlineData(7, 588, "ABANDON", "YIELDED")]
        [InlineData(8, 658, "ABSOLUTE", "ZEPPELIN")]
        public void BucketsHoldTheBuiltInCountsBetweenTheirFirstAndLastWords(int length, int count, string first, string last)
        {
            IReadOnlyList<string> bucket = LirnWordBank.GetWords(length);

            Assert.Equal(count, bucket.Count);
            Assert.Equal(first, bucket[0]);
            Assert.Equal(last, bucket[^1]);
            Assert.True(LirnWordBank.HasWords(length));
        }

        /// <summary>
        /// Lengths the list lacks, zero and negative ones included, give an empty bucket and no
        /// exception, so callers can ask without a range check.
        /// </summary>
        [Theory]
        [InlineData(9)]
        [InlineData(1)]
        [InlineData(0)]
        [InlineData(-3)]
        public void LengthsWithoutWordsGiveAnEmptyBucket(int length)
        {
            Assert.False(LirnWordBank.HasWords(length));
            Assert.Empty(LirnWordBank.GetWords(length));
        }

        [Fact]
        public void BuiltInListIsDistinctUpperCaseAndSortedButForElevenReversedNeighbours()
        {
            string[] words = LirnWordList.Words;
            var reversed = new List<(string, string)>();
            for (int i = 1; i < words.Length; i++)
            {
                // Ordinal comparison keeps the result independent of the machine's culture. Only
                // neighbours of equal length are compared, since sorting starts afresh with each
                // length.
                if (words[i - 1].Length == words[i].Length && string.CompareOrdinal(words[i - 1], words[i]) > 0)
                    reversed.Add((words[i - 1], words[i]));
                // Lengths never fall along the list, so words of one length stand together.
                Assert.True(words[i - 1].Length <= words[i].Length);
            }

            Assert.Equal(4050, words.Length);
            Assert.Equal(words.Length, words.Distinct().Count());
            Assert.All(words, w => Assert.Matches("^[A-Z]{2,8}$", w));
            // The reversed pairs are pinned as they stand, because sorting them would move words
            // to other indices. Ordering by length and then by the second word lines the expected
            // pairs up with the order in which the loop meets them.
            Assert.Equal(
                new[]
                {
                    ("FUSE", "FURY"), ("SNAP", "SNAG"), ("AGING", "AGILE"), ("LOGIC", "LOFTY"), ("IMPOSE", "IMPORT"),
                    ("MOSQUE", "MOSAIC"), ("OUTRUN", "OUTPUT"), ("POTION", "POTENT"), ("STATUS", "STATUE"),
                    ("KITCHEN", "KINGDOM"), ("WARRANT", "WARNING"),
                }.OrderBy(p => p.Item1.Length).ThenBy(p => p.Item2, System.StringComparer.Ordinal),
                reversed);
        }

        [Fact]
        public void BuildBucketsUpperCasesAndDropsNonLettersAndLaterDuplicates()
        {
            // After upper-casing, "cat" and "CAT" are the same word and the first is kept. "dog's"
            // is dropped whole, since stripping the apostrophe would have made a bucket for length
            // 4, and "été" is dropped because its accented letters lie outside A to Z.
            var buckets = LirnWordBank.BuildBuckets(new[] { "cat", "CAT", "dog's", "", "EMU", "été", "ox" });

            // Keys appear in the order their lengths are first met, here 3 before 2, and not
            // sorted.
            Assert.Equal(new[] { 3, 2 }, buckets.Keys);
            Assert.Equal(new[] { "CAT", "EMU" }, buckets[3]);
            Assert.Equal(new[] { "OX" }, buckets[2]);
        }

        [Fact]
        public void AskingTwiceFromManyThreadsReturnsTheSameBucket()
        {
            IReadOnlyList<string>[] buckets = Enumerable.Range(0, 16)
                .AsParallel()
                .Select(_ => LirnWordBank.GetWords(4))
                .ToArray();

            // Same compares references, so even parallel first requests must end up with one
            // shared bucket and not with equal copies.
            Assert.All(buckets, b => Assert.Same(buckets[0], b));
            Assert.Same(LirnWordBank.GetWords(4), LirnWordBank.GetWords(4));
        }
    }
}
