/*
 * Checks how a level number leads to an entry of a collection, and what LevelData holds by default
 * and after Set. Numbers within the collection map straight to an index, numbers below 1 give the
 * first level, and numbers past the end draw a random entry. The scripted random source shows
 * whether a draw was made and with which range.
 */
using System;
using System.Linq;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Xunit;

namespace Kavrin.Lirn.Tests.Infrastructure.Board
{
    public class LevelCollectionTests
    {
        /// <summary>
        /// Each level carries its own index as its seed, so the seed of a returned level tells
        /// which entry was picked.
        /// </summary>
        private static LevelCollection CollectionOf(int count) =>
            new() { Levels = Enumerable.Range(0, count).Select(i => (LevelData?)new LevelData { Seed = i }).ToArray() };

        [Theory]
        [InlineData(1, 0)]
        [InlineData(200, 199)]
        [InlineData(0, 0)]
        [InlineData(-5, 0)]
        public void GetTakesLevelNumberMinusOneAndPlaysLevelOneBelowOne(int levelNumber, int expectedIndex)
        {
            var random = new ScriptedRandom();

            LevelData level = CollectionOf(200).Get(levelNumber, random);

            Assert.Equal(expectedIndex, level.Seed);
            // Numbers up to the last level must not touch the random source; 200 is the last one
            // here and gives index 199.
            Assert.Empty(random.Draws);
        }

        [Fact]
        public void GetPastTheEndDrawsARandomLevelOnEveryCall()
        {
            var random = new ScriptedRandom(17, 3);
            LevelCollection collection = CollectionOf(200);

            // The same number gives different levels because the pick is not remembered. The
            // exclusive upper bound of 200 keeps each pick within the indices 0 to 199.
            Assert.Equal(17, collection.Get(201, random).Seed);
            Assert.Equal(3, collection.Get(201, random).Seed);
            Assert.Equal(new[] { (0, 200), (0, 200) }, random.Draws);
        }

        /// <summary>
        /// Level 5 reaches the missing entry at index 4 directly. Level 11 lies past the ten
        /// entries, so the scripted pick of 4 leads there; a missing entry is reported and not
        /// replaced by another pick.
        /// </summary>
        [Theory]
        [InlineData(5, 0)]
        [InlineData(11, 4)]
        public void GetFailsForAMissingEntryAlsoThroughTheRandomPick(int levelNumber, int scriptedPick)
        {
            LevelCollection collection = CollectionOf(10);
            collection.Levels[4] = null;

            var error = Assert.Throws<InvalidOperationException>(() => collection.Get(levelNumber, new ScriptedRandom(scriptedPick)));

            Assert.Equal("LevelCollection: the LevelData at index 4 is missing.", error.Message);
        }

        [Fact]
        public void GetOnAnEmptyCollectionFailsClearly()
        {
            // An empty collection has neither a first level to fall back on nor a range to draw
            // from, so it fails with its own message.
            var error = Assert.Throws<InvalidOperationException>(() => new DailyLevelCollection().Get(1));

            Assert.Contains("no levels", error.Message);
        }

        [Fact]
        public void NewLevelDataHasTheDefaults()
        {
            var level = new LevelData();

            Assert.Equal(5, level.GridSize);
            Assert.Empty(level.Words);
            Assert.Empty(level.Walls);
            Assert.False(level.IsPhrase);
            Assert.Equal(LirnDifficulty.Medium, level.Difficulty);
        }

        [Fact]
        public void SetLeavesIsPhraseUnchanged()
        {
            var level = new LevelData { IsPhrase = true };

            // Set has no argument for the phrase flag, so reusing a record keeps the old value. A
            // caller that needs another value must assign IsPhrase itself.
            level.Set(4, Array.Empty<LevelData.LevelWord>(), Array.Empty<Kavrin.Lirn.Client.Game.Board.GridPosition>(), LirnDifficulty.Hard, 40, 9);

            Assert.True(level.IsPhrase);
            Assert.Equal((4, LirnDifficulty.Hard, 40, 9), (level.GridSize, level.Difficulty, level.CompositeScore, level.Seed));
        }
    }
}
