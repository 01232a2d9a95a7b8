/*
 * Plays levels from the registered level collections through the board engine and judges the
 * outcome by what the harness recorded. Each test builds a harness for a level number, loads the
 * current level, then either traces the words or applies hints until none is left.
 */
using System.Linq;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    public class ShippedLevelsPlayTests
    {
        private static PlayHarness HarnessOverShippedLevels(int currentLevel, bool isDaily, FixedTimeProvider? clock = null)
        {
            // The engine only loads the two collections and is disposed on return, so the harness
            // must be able to use them without it.
            using var engine = new HeadlessEngine();
            LevelCollectionResources.Register(engine.Host.Assets.Catalog);
            var levels = engine.Host.Assets.LoadResource<LevelCollection>(LevelCollectionResources.LevelCollectionPath)!;
            var daily = engine.Host.Assets.LoadResource<DailyLevelCollection>(LevelCollectionResources.DailyLevelCollectionPath)!;
            return new PlayHarness(levels, daily, currentLevel, isDaily, clock: clock);
        }

        // Every word is traced along its own path, in board order.
        private static void PlayEveryWord(PlayHarness harness)
        {
            // The copy keeps the loop independent of changes to the board's collection while words
            // are being found.
            var words = harness.Engine.Board.WordEntities.ToList();
            foreach (var word in words)
            {
                var cells = harness.Engine.GetOrderedCells(word);
                // The first cell opens the word, so the loop below skips it; each word is ended
                // before the next one starts.
                harness.Engine.OnStartWord(cells[0].Position);
                foreach (var cell in cells.Skip(1))
                    harness.Engine.OnContinueWord(cell.Position);
                harness.Engine.OnEndWord(false);
            }
        }

        [Theory]
        [InlineData(1)]
        [InlineData(2)]
        [InlineData(150)]
        [InlineData(300)]
        public void AShippedLevelIsWonByTracingEachWordAlongItsPath(int levelNumber)
        {
            var harness = HarnessOverShippedLevels(levelNumber, isDaily: false);
            harness.Engine.LoadCurrentLevel();

            PlayEveryWord(harness);

            Assert.True(harness.Engine.AllWordsFound);
            Assert.All(harness.Engine.Board.Cells, c => Assert.True(c.IsWall || c.Found));
            // Winning level 150 must write the record 151 exactly once, so a repeated write fails
            // as well as a missing one.
            Assert.Equal(new[] { new LevelProgressRecord(levelNumber + 1) }, harness.Progress.Writes);
            Assert.Equal(harness.Engine.Board.WordEntities.Count, harness.Log.Count(l => l.StartsWith("WordFound")));
            Assert.Empty(harness.Sent<WrongWordAttempted>());
        }

        [Fact]
        public void TodaysShippedDailyLevelIsWonWithHintsAlone()
        {
            var harness = HarnessOverShippedLevels(7, isDaily: true, FixedTimeProvider.AtLocal(2026, 7, 4));
            harness.Engine.LoadCurrentLevel();

            int hints = 0;
            // A null answer means no hint could be given, which ends the loop; only hints that
            // were applied are counted.
            while (harness.Engine.ApplyHint() != null)
                hints++;

            Assert.True(harness.Engine.AllWordsFound);
            Assert.Equal(hints, harness.Sent<HintUsed>().Last().HintsRemaining);
            // The expected id is the day of the year: 181 days through June plus 4 gives 185. The
            // level number 7 passed above does not choose it.
            Assert.Equal(185, harness.Sent<LevelCompleted>().Single().LevelId);
            Assert.Empty(harness.Progress.Writes);
            Assert.Single(harness.DailyRecord.Writes);
        }
    }
}
