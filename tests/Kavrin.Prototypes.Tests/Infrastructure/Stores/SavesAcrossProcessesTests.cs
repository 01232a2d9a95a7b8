/*
 * Runs the save loop in real child processes and kills them, then reads the files back in this
 * process through the store classes the game uses. The child saves a rising level into two places,
 * a JSON record and the preferences file, and reports each save, so the tests can compare the
 * files with the last reported number. Only one process at a time may hold the data folder, which
 * is why a child must be dead before the files are loaded here and why a second copy has to refuse
 * to save.
 */
using System;
using System.IO;
using System.Linq;
using System.Threading;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Tests.Fixtures;
using Platform.Engine.Preferences;
using Platform.Engine.Storage;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Stores
{
    public sealed class SavesAcrossProcessesTests : IDisposable
    {
        private const int Kills = 55;
        /// <summary>
        /// Puts the second copy's numbers far above any the first reaches, so a value it had
        /// written would stand out in the range checks.
        /// </summary>
        private const int SecondCopyOffset = 1_000_000;

        private readonly string dataRoot = Directory.CreateTempSubdirectory("saves-across-processes-").FullName;
        private readonly LogCapture log = LogCapture.Install();

        private string PersistentDataPath => Path.Combine(dataRoot, Kavrin.Prototypes.SaveLoop.Program.BundleIdentifier);

        private string PlayerDataPath => Path.Combine(PersistentDataPath, "PlayerData");

        public void Dispose()
        {
            log.Dispose();
            Directory.Delete(dataRoot, recursive: true);
        }

        [Fact]
        public void AKillAtAnyMomentLeavesTheOldOrTheNewValueInBothStoresAndNothingElse()
        {
            // The fixed seed repeats the same series of delays on each run, though the exact
            // moment of a kill still depends on process scheduling.
            var random = new Random(29);
            int? lastSaved = null;
            for (var kill = 0; kill < Kills; kill++)
            {
                using (var child = SaveLoopProcess.Start(dataRoot))
                {
                    // Waiting for one save ensures that both files exist and that there is a
                    // reported number to compare with.
                    child.WaitForSaves(1);
                    Thread.Sleep(random.Next(0, 40));
                    child.Kill();
                    // Read only after the kill, when no further save can follow. If this child
                    // reported none, the number of the previous round stays the lower bound.
                    lastSaved = child.LastSaved ?? lastSaved;
                }

                var (level, preferences) = LoadThroughTheRealStores();

                Assert.NotNull(level);
                // The kill can fall between a finished write and its report, so the file may be
                // one ahead: with 41 reported, 41 and 42 are both right. Anything lower is a lost
                // save.
                Assert.InRange(level!.CurrentLevel, lastSaved!.Value, lastSaved.Value + 1);
                Assert.InRange(preferences.GetInt("level"), lastSaved.Value, lastSaved.Value + 1);
                // The padding's length is tied to the level, for example 7 characters for level
                // 507. A file mixing two saves would break this match even if it still parsed.
                Assert.Equal(preferences.GetInt("level") % 500, preferences.GetString("padding").Length);
                Assert.Null(preferences.CorruptFileKeptAt);
                Assert.Empty(LeftOver("*.corrupt"));
                Assert.Empty(LeftOver("*.tmp"));
            }

            Assert.Empty(log.Errors);
            Assert.Empty(log.Exceptions);
        }

        [Fact]
        public void ASecondCopySaysItKeepsNothingWritesNothingAndTheFirstLosesNothing()
        {
            using (var first = SaveLoopProcess.Start(dataRoot))
            {
                first.WaitForSaves(3);
                using (var second = SaveLoopProcess.Start(dataRoot, SecondCopyOffset))
                {
                    second.WaitForStatus();
                    // The first copy keeps saving while the second is alive, which gives the
                    // second time to interfere if it could.
                    first.WaitForSaves(200);
                    second.Kill();

                    Assert.Equal("not kept: Progress will not be kept: another copy of the game is running and keeps it.", second.Status);
                    Assert.Null(second.LastSaved);
                }

                first.WaitForSaves(210);
                first.Kill();
                Assert.Equal("keeps progress", first.Status);

                var (level, preferences) = LoadThroughTheRealStores();
                // The same one-ahead allowance as after a kill, now showing that the second copy's
                // presence cost the first nothing.
                Assert.InRange(level!.CurrentLevel, first.LastSaved!.Value, first.LastSaved.Value + 1);
                Assert.InRange(preferences.GetInt("level"), first.LastSaved.Value, first.LastSaved.Value + 1);
            }

            // The killed first copy held the folder no longer: the next copy keeps progress from where it stood.
            using var next = SaveLoopProcess.Start(dataRoot);
            next.WaitForSaves(1);
            next.Kill();
            Assert.Equal("keeps progress", next.Status);
            // The lower bound shows that the count went on from the first copy's saves instead of
            // restarting, and the upper bound that no number of the second copy was picked up.
            Assert.InRange(next.LastSaved!.Value, 200, SecondCopyOffset - 1);
        }

        // As the next run of the game would: claim the folder, read, let the folder go for the next child.
        private (LevelProgressRecord? Level, FilePreferences Preferences) LoadThroughTheRealStores()
        {
            // Held until the method returns, which covers both reads; without the release the next
            // child could not claim the folder.
            using var folderLock = DataFolderLock.Take(PersistentDataPath);
            var ownership = new PlayerDataOwnership(PersistentDataPath, folderLock);
            Assert.True(ownership.KeepsProgress, ownership.Notice.Value);
            var level = new JsonDataStore(ownership, new PlayerDataWriteLock(), DurableFile.Replace).ReadDataObjectFromFile<LevelProgressRecord>("LevelProgress.json");
            return (level, new FilePreferences(Path.Combine(PersistentDataPath, "preferences.json")));
        }

        /// <summary>
        /// Looks in the preferences folder and in PlayerData below it, since GetFiles with a
        /// pattern does not descend into subfolders.
        /// </summary>
        private string[] LeftOver(string pattern) =>
            Directory.GetFiles(PersistentDataPath, pattern).Concat(Directory.GetFiles(PlayerDataPath, pattern)).ToArray();
    }
}
