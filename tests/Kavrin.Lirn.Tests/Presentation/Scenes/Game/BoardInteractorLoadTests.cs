/*
 * Checks how a level is chosen and loaded, and what winning it stores, for both numbered levels
 * and the daily challenge. A load picks the level, builds a new board, starts a match with its own
 * id and sends LevelStarted. Finding the last word then writes either the level progress or the
 * daily record, never both. The tests drive this through PlayHarness, whose random source and
 * clock can be replaced to make the picks and dates predictable.
 */
using System;
using System.Linq;
using System.Text.RegularExpressions;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Lirn.Client.Application.Progression;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Platform.Engine.Rendering;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    public class BoardInteractorLoadTests
    {
        /// <summary>
        /// Traces all four words of the FourWords board along their own paths, which wins the
        /// level. TREE comes last, so it is the word whose WordFound closes the log.
        /// </summary>
        private static void WinFourWords(PlayHarness harness)
        {
            harness.Play("0,2 1,2 2,2");
            harness.Play("0,0 1,0 2,0 3,0");
            harness.Play("3,1 2,1 1,1 0,1");
            harness.Play("0,3 1,3 2,3 3,3");
        }

        /// <summary>
        /// Loading the same level twice must give two boards and two match ids, while level number
        /// and difficulty stay the same.
        /// </summary>
        [Fact]
        public void ALoadStartsAMatchWithANewIdAndSendsLevelStarted()
        {
            var harness = new PlayHarness(PlayFixtures.FourWords(LirnDifficulty.Hard), currentLevel: 3, levelCount: 5);

            var first = harness.Engine.LoadCurrentLevel();
            var second = harness.Engine.LoadCurrentLevel();

            Assert.Same(harness.Engine.Board, second);
            Assert.NotSame(first, second);
            var started = harness.Sent<LevelStarted>().ToList();
            Assert.Equal(2, started.Count);
            Assert.All(started, s => Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), s.MatchId));
            Assert.NotEqual(started[0].MatchId, started[1].MatchId);
            Assert.All(started, s => Assert.Equal((3, LirnDifficulty.Hard), (s.LevelId, s.Difficulty)));
            Assert.Equal(LirnDifficulty.Hard, harness.Engine.CurrentDifficulty);
        }

        [Fact]
        public void EveryMessageOfAMatchCarriesItsId()
        {
            var harness = PlayHarness.Loaded(PlayFixtures.FourWords());
            string matchId = harness.Sent<LevelStarted>().Single().MatchId;

            harness.Engine.ApplyHint();
            // This trace crosses from SUN into TREE, so it is a wrong attempt. With the hint
            // before it and the win after it, the match sends each of the message types checked
            // below.
            harness.Play("0,2 0,3");
            harness.Play("0,2 1,2 2,2");
            harness.Play("0,0 1,0 2,0 3,0");
            harness.Play("3,1 2,1 1,1 0,1");
            harness.Play("0,3 1,3 2,3 3,3");

            Assert.Equal(matchId, harness.Sent<HintUsed>().Single().MatchId);
            Assert.Equal(matchId, harness.Sent<WrongWordAttempted>().Single().MatchId);
            Assert.Equal(matchId, harness.Sent<LevelCompleted>().Single().MatchId);
        }

        /// <summary>
        /// The stored level is raised to at least 1, so 0 and -7 both play level 1 and store 2.
        /// Past the end, level 250 of 200 plays some existing level but is reported as 250 and
        /// advances to 251. At int.MaxValue the number stays put instead of overflowing to a
        /// negative one.
        /// </summary>
        [Theory]
        [InlineData("a level inside the collection", 12, 200, 12, 13)]
        [InlineData("a level past the end plays a random one and still advances", 250, 200, 250, 251)]
        [InlineData("a record without CurrentLevel reads 0", 0, 200, 1, 2)]
        [InlineData("a negative level", -7, 200, 1, 2)]
        [InlineData("the largest level saturates", int.MaxValue, 200, int.MaxValue, int.MaxValue)]
        public void WinningANumberedLevelStoresTheNextOne(string because, int stored, int levelCount, int playedLevel, int next)
        {
            var harness = new PlayHarness(PlayFixtures.FourWords(LirnDifficulty.Easy), stored, levelCount: levelCount);
            harness.Engine.LoadCurrentLevel();

            WinFourWords(harness);

            // Comparing the whole write list also proves that the win stores progress exactly
            // once.
            Assert.True(new[] { new LevelProgressRecord(next) }.SequenceEqual(harness.Progress.Writes), because);
            var completed = harness.Sent<LevelCompleted>().Single();
            Assert.Equal((playedLevel, LirnDifficulty.Easy), (completed.LevelId, completed.Difficulty));
            Assert.Equal(playedLevel, harness.Sent<LevelStarted>().Single().LevelId);
            Assert.Contains("GameFinished " + playedLevel, harness.Log);
            Assert.Empty(harness.DailyRecord.Writes);
        }

        /// <summary>
        /// Level 9 lies past the 3 levels, so the first draw picks among 3. The hue draw follows,
        /// and the draws with bounds 4, 3 and 2 shuffle four entries. The order matters because a
        /// scripted or seeded source hands out its values in sequence, and swapping two steps would
        /// change both results.
        /// </summary>
        [Fact]
        public void ALoadDrawsTheRandomLevelThenTheStartHueThenTheShuffle()
        {
            var random = new ScriptedRandom(1);
            var harness = new PlayHarness(PlayFixtures.FourWords(), currentLevel: 9, levelCount: 3, random: random);

            harness.Engine.LoadCurrentLevel();

            Assert.Equal(new[] { (0, 3), (0, 1_000_001), (0, 4), (0, 3), (0, 2) }, random.Draws);
        }

        [Fact]
        public void AMissingLevelFailsTheLoad()
        {
            var harness = new PlayHarness(PlayFixtures.FourWords());
            // Level numbers start at 1 and array indices at 0, so loading level 2 hits the null at
            // index 1, which is the index the message names.
            var collection = new LevelCollection { Levels = new LevelData?[] { PlayFixtures.FourWords(), null } };
            var engine = new BoardInteractor(
                collection, new DailyLevelCollection(), harness.Progress, new FixedDailyChallengeContext(false),
                new DailyChallengeService(harness.DailyRecord), new MessageBus());

            var error = Assert.Throws<InvalidOperationException>(() => engine.LoadLevel(2));

            Assert.Equal("LevelCollection: the LevelData at index 1 is missing.", error.Message);
        }

        [Fact]
        public void ASecondLoadStartsAFreshBoardAndLeavesTheOldTraceUnpainted()
        {
            var harness = PlayHarness.Loaded(PlayFixtures.FourWords());
            harness.Play("0,2 1,2 2,2");
            harness.Trace("0,0 1,0");
            // The cell is fetched before the reload because the board is replaced afterwards. It
            // keeps its trace colour, which shows that a load drops the open trace without
            // repainting the old board.
            var oldCell = harness.Cell(0, 0);

            harness.Engine.LoadLevel(1);

            Assert.Empty(harness.Engine.CurrentWord);
            Assert.NotEqual(Color.White, oldCell.Color);
            Assert.False(harness.Engine.AllWordsFound);
            Assert.All(harness.Engine.Board.Cells, c => Assert.False(c.Found));
            Assert.Equal(harness.Engine.AvailableColors[0], harness.Engine.CurrentWordColor);
        }

        /// <summary>
        /// With 30 levels, 1 January 2026 plays level 1, 30 January plays 30, and 31 January wraps
        /// round to 1. A date before 2026 gives level 1 too, where wrapping by day of the year
        /// would give 16 for 15 June. The stored level 40 has no influence.
        /// </summary>
        [Theory]
        [InlineData(2026, 1, 1, 1)]
        [InlineData(2026, 1, 30, 30)]
        [InlineData(2026, 1, 31, 1)]
        [InlineData(2025, 6, 15, 1)]
        public void TheDailyChallengePlaysTodaysLevelOfTheDailyCollection(int year, int month, int day, int levelId)
        {
            var harness = new PlayHarness(PlayFixtures.FourWords(), currentLevel: 40, isDaily: true, levelCount: 30, clock: FixedTimeProvider.AtLocal(year, month, day));

            harness.Engine.LoadCurrentLevel();

            Assert.Equal(levelId, harness.Sent<LevelStarted>().Single().LevelId);
        }

        /// <summary>
        /// The record holds the ticks of the date at midnight, so the hour 15 is dropped. 10
        /// February is day 41, which wraps over 30 levels to level 11. The daily record is stored
        /// before LevelCompleted is sent.
        /// </summary>
        [Fact]
        public void WinningTheDailyChallengeMarksTodayAndLeavesTheLevelProgress()
        {
            var harness = new PlayHarness(PlayFixtures.FourWords(), currentLevel: 40, isDaily: true, levelCount: 30, clock: FixedTimeProvider.AtLocal(2026, 2, 10, 15));
            harness.Engine.LoadCurrentLevel();

            WinFourWords(harness);

            Assert.Equal(new DateTime(2026, 2, 10).Ticks, harness.DailyRecord.Writes.Single().LastCompletedDateTicks);
            Assert.Empty(harness.Progress.Writes);
            Assert.Equal(new[] { "daily stored", "LevelCompleted", "MatchWordsCompleted", "GameFinished 11", "WordFound TREE" }, harness.Log.TakeLast(5));
        }

        /// <summary>
        /// The level is fixed at load and the date is read at the win. Loaded at 23:59 on 10
        /// February and won two minutes later, the match still reports level 11 but marks 11
        /// February.
        /// </summary>
        [Fact]
        public void ADailyLevelWonAfterLocalMidnightMarksTheNewDay()
        {
            var harness = new PlayHarness(PlayFixtures.FourWords(), isDaily: true, levelCount: 30, clock: FixedTimeProvider.AtLocal(2026, 2, 10, 23, 59));
            harness.Engine.LoadCurrentLevel();
            harness.Clock.Now += TimeSpan.FromMinutes(2);

            WinFourWords(harness);

            Assert.Equal(11, harness.Sent<LevelStarted>().Single().LevelId);
            Assert.Equal(new DateTime(2026, 2, 11).Ticks, harness.DailyRecord.Data.LastCompletedDateTicks);
        }
    }
}
