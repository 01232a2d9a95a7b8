/*
 * Checks how words are drawn from a bucket and laid along a path. PickDistinctWord tries random
 * draws, then scans the bucket; TryAssignWords takes a word per length and cuts the path into
 * matching runs. Scripted draws make each retry visible.
 */
using System.Collections.Generic;
using System.Linq;
using Kavrin.Lirn.Client.Game.Board;
using Xunit;

namespace Kavrin.Lirn.Tests.Game.Board
{
    public class LevelWordAssignerTests
    {
        [Fact]
        public void PickFallsBackToBucketOrderAfterEightUsedDraws()
        {
            var bucket = new[] { "ONE", "TWO", "SIX" };
            var used = new HashSet<string> { "ONE", "SIX" };
            // All eight draws hit ONE or SIX, both used. The scan then finds TWO without a ninth
            // draw and adds it to the used set.
            var rng = new ScriptedRandom(0, 0, 2, 2, 0, 0, 2, 0);

            Assert.Equal("TWO", LevelWordAssigner.PickDistinctWord(bucket, used, rng));
            Assert.Equal(8, rng.Draws.Count);
            Assert.Contains("TWO", used);
        }

        [Fact]
        public void PickFromAFullyUsedBucketDrawsEightTimesAndFindsNothing()
        {
            var rng = new ScriptedRandom();

            Assert.Null(LevelWordAssigner.PickDistinctWord(new[] { "ONE" }, new HashSet<string> { "ONE" }, rng));
            Assert.Equal(Enumerable.Repeat((0, 1), 8), rng.Draws);
        }

        [Fact]
        public void WordsTakeConsecutiveRunsOfThePathAndNeverRepeat()
        {
            var path = Enumerable.Range(0, 8).Select(x => new GridPosition(x, 0)).ToList();
            // The second word draws 5 again, finds it used and redraws 0; the last takes 7.
            var rng = new ScriptedRandom(5, 5, 0, 7);

            bool assigned = LevelWordAssigner.TryAssignWords(new[] { 3, 3, 2 }, path, rng, out List<string> words, out List<GridPosition[]> paths);

            Assert.True(assigned);
            Assert.Equal(new[] { LirnWordBank.GetWords(3)[5], LirnWordBank.GetWords(3)[0], LirnWordBank.GetWords(2)[7] }, words);
            Assert.Equal(new[] { path.Take(3), path.Skip(3).Take(3), path.Skip(6) }, paths.Select(p => p.AsEnumerable()));
        }

        [Fact]
        public void LengthWithoutWordsFailsTheAssignment()
        {
            var path = Enumerable.Range(0, 12).Select(x => new GridPosition(x, 0)).ToList();

            // The lengths add up to the path's 12 cells, so the failure comes from the missing
            // nine-letter words.
            Assert.False(LevelWordAssigner.TryAssignWords(new[] { 9, 3 }, path, new ScriptedRandom(), out _, out _));
        }
    }
}
