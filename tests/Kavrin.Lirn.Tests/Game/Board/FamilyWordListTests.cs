/*
 * Guards the word content against a block list grouped by category. The list is read once from a
 * text file in the test output folder into a static dictionary, and IsBlocked looks words up
 * there. One test checks the list itself, so that the others cannot pass on an empty one; the rest
 * check the built-in words and the words of both level collections.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Lirn.Tests.Game.Board
{
    public class FamilyWordListTests
    {
        private static readonly string[] Categories = { "violence", "weapons", "death", "drugs", "sex", "insult" };

        /// <summary>
        /// Read during type initialisation, so a missing or malformed file fails every test in the
        /// class, not just one.
        /// </summary>
        private static readonly Dictionary<string, List<string>> Blocked = ReadBlockList();

        [Fact]
        public void TheBuildersBlockListCoversEveryCategoryAFamilyGameLeavesOut()
        {
            // Both sides are sorted because dictionary key order is not part of the check. A
            // category added to the file must be added to Categories as well.
            Assert.Equal(Categories.OrderBy(c => c), Blocked.Keys.OrderBy(c => c));
            Assert.All(Blocked.Values, words => Assert.NotEmpty(words));
            Assert.Contains("killer", Blocked["violence"]);
            Assert.Contains("guns", Blocked["weapons"]);
            Assert.Contains("dead", Blocked["death"]);
            Assert.Contains("weed", Blocked["drugs"]);
            Assert.Contains("stripper", Blocked["sex"]);
        }

        [Fact]
        public void TheBuiltInListHoldsNoBlockedWord() =>
            Assert.DoesNotContain(LirnWordList.Words, IsBlocked);

        [Fact]
        public void NeitherShippedCollectionHoldsABlockedWord()
        {
            using var engine = new HeadlessEngine();
            // The collections must be in the catalogue before they can be loaded by path.
            LevelCollectionResources.Register(engine.Host.Assets.Catalog);
            var numbered = engine.Host.Assets.LoadResource<LevelCollection>(LevelCollectionResources.LevelCollectionPath)!;
            var daily = engine.Host.Assets.LoadResource<DailyLevelCollection>(LevelCollectionResources.DailyLevelCollectionPath)!;

            var words = numbered.Levels.Concat(daily.Levels).SelectMany(level => level!.Words).Select(w => w!.Word).ToList();

            // Without this, collections that loaded with no words would pass the check below.
            Assert.NotEmpty(words);
            Assert.DoesNotContain(words, IsBlocked);
        }

        /// <summary>
        /// Matches whole words, not parts of them. Only the tested word is lowered, so entries in
        /// the file must be lower case to match.
        /// </summary>
        private static bool IsBlocked(string word) => Blocked.Values.Any(list => list.Contains(word.ToLowerInvariant()));

        // The same file and format the word-list builder reads: "[category]" lines, then one word a line.
        private static Dictionary<string, List<string>> ReadBlockList()
        {
            var categories = new Dictionary<string, List<string>>();
            List<string>? current = null;
            foreach (string raw in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "WordListBuilder", "blocklist.txt")))
            {
                string line = raw.Trim();
                if (line.Length == 0 || line.StartsWith('#'))
                    continue;
                // A heading opens a new list, and later words go to it through current. A heading
                // that appears twice replaces the earlier list, so keep each category in one
                // block.
                if (line.StartsWith('['))
                    categories[line.Trim('[', ']')] = current = new List<string>();
                else
                    (current ?? throw new InvalidDataException("A word stands before the first category: " + line)).Add(line);
            }
            return categories;
        }
    }
}
