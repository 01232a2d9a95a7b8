/*
 * Checks LocalStorageManager.Reset, which erases a player's local files and preferences, against
 * real files in the fixture's data folder. Each test lays out files and preferences, calls Reset
 * on a new manager, and compares the result and what is left on disk. Reset returns true when
 * everything went, and false when it was refused or a file could not be deleted. Some tests
 * restart the fixture's engine to see what preferences were really saved.
 */
using System;
using System.IO;
using Kavrin.Client.Infrastructure.LocalStorage;
using Kavrin.Client.Tests.Fixtures;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.LocalStorage
{
    public sealed class LocalStorageManagerTests : IDisposable
    {
        private readonly HeadlessEngineFixture fixture = new();
        /// <summary>
        /// Installed after the engine has been created and removed before it is disposed, so it
        /// covers the time in which the test itself runs.
        /// </summary>
        private readonly LogCapture log = LogCapture.Install();

        public void Dispose()
        {
            LogCapture.Uninstall();
            fixture.Dispose();
        }

        private string PlayerData => Path.Combine(fixture.PersistentDataPath, "PlayerData");

        [Fact]
        public void ResetErasesThePlayerFilesAndEveryPreferenceForGood()
        {
            Directory.CreateDirectory(Path.Combine(PlayerData, "Nested"));
            File.WriteAllText(Path.Combine(PlayerData, "a.json"), "{}");
            File.WriteAllText(Path.Combine(PlayerData, "b.json"), "{}");
            File.WriteAllText(Path.Combine(PlayerData, "Nested", "kept.json"), "{}");
            fixture.Preferences.SetInt("any.key", 1);
            fixture.Preferences.Save();

            Assert.True(new LocalStorageManager().Reset());

            // Files directly in the player folder go, while an ordinary subfolder and its content
            // stay.
            Assert.Equal(new[] { Path.Combine(PlayerData, "Nested", "kept.json") }, Directory.GetFiles(PlayerData, "*", SearchOption.AllDirectories));
            // A restart makes the engine load its preferences again, which shows that the key is
            // gone from disk and not just from memory.
            fixture.Restart();
            Assert.False(fixture.Preferences.HasKey("any.key"));
        }

        [Fact]
        public void ResetErasesTheRecordsBesideThePlayerDataAndWhatWasKeptAsideButKeepsTheLockAndTheLogs()
        {
            var folder = fixture.PersistentDataPath;
            Directory.CreateDirectory(Path.Combine(folder, "logs"));
            // Folders as well as files can carry the corrupt suffix. Both of these get a file
            // inside, so Reset has to remove them with their content.
            Directory.CreateDirectory(Path.Combine(PlayerData, "LevelProgress.json.corrupt"));
            Directory.CreateDirectory(Path.Combine(folder, "preferences.json.1.corrupt"));
            foreach (var file in new[]
            {
                "analytics.jsonl", "attribution.jsonl", "preferences.json.corrupt", Path.Combine("preferences.json.1.corrupt", "old.json"),
                Path.Combine("PlayerData", "PlayerData.json.corrupt"), Path.Combine("PlayerData", "LevelProgress.json.corrupt", "old.json"),
                Path.Combine("logs", "errors.log"),
            })
            {
                File.WriteAllText(Path.Combine(folder, file), "old");
            }

            Assert.True(new LocalStorageManager().Reset());

            var left = Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories);
            // Directory listings come in no fixed order. The ordinal sort puts the dot first, then
            // capitals, then small letters, which is the order expected below.
            Array.Sort(left, StringComparer.Ordinal);
            // The emptied player folder itself stays, and so does a preferences file; the lock and
            // the log file are untouched.
            Assert.Equal(
                new[] { ".lock", "PlayerData", "logs", Path.Combine("logs", "errors.log"), "preferences.json" },
                Array.ConvertAll(left, path => Path.GetRelativePath(folder, path)));
        }

        [Fact]
        public void ACopyThatDoesNotHoldTheDataFolderErasesNothing()
        {
            Directory.CreateDirectory(PlayerData);
            File.WriteAllText(Path.Combine(PlayerData, "a.json"), "{}");
            fixture.Preferences.SetInt("any.key", 1);
            fixture.Preferences.Save();
            // A second engine opens the same data root and bundle identifier while the fixture's
            // engine still holds the folder. The manager is given no engine, and Reset now
            // refuses.
            using var second = new Platform.Engine.Headless.HeadlessEngine(new Platform.Engine.Application.EngineOptions { DataRoot = fixture.DataRoot, BundleIdentifier = "com.test.client" });

            Assert.False(new LocalStorageManager().Reset());

            Assert.True(File.Exists(Path.Combine(PlayerData, "a.json")));
            Assert.Contains(log.Errors, error => error.Contains("another copy of the game"));
            // The second engine has to end before the restart, so that the preferences read back
            // are those of the copy that owns the folder.
            second.Dispose();
            fixture.Restart();
            Assert.True(fixture.Preferences.HasKey("any.key"));
        }

        [Fact]
        public void WithoutThePlayerDataFolderThePreferencesAreStillErased()
        {
            // The key is set but not saved, and no player folder is created, so the missing folder
            // must neither throw nor stop the preferences from being erased.
            fixture.Preferences.SetString("any.key", "v");

            Assert.True(new LocalStorageManager().Reset());

            Assert.False(fixture.Preferences.HasKey("any.key"));
            Assert.Empty(log.Exceptions);
        }

        [Fact]
        public void AFileThatCannotBeDeletedIsReportedAndTheOthersStillGo()
        {
            Directory.CreateDirectory(PlayerData);
            var names = new[] { "a.json", "b.json", "c.json" };
            foreach (var name in names)
            {
                File.WriteAllText(Path.Combine(PlayerData, name), "{}");
            }

            fixture.Preferences.SetInt("any.key", 1);
            // The callback runs for a file before the manager deletes it: it does nothing for
            // b.json and c.json, and yet they are gone afterwards. Throwing for a.json stands for
            // a delete that fails.
            var manager = new LocalStorageManager(file =>
            {
                if (file.EndsWith("a.json", StringComparison.Ordinal))
                {
                    throw new IOException("locked");
                }
            });

            Assert.False(manager.Reset());

            Assert.Equal(new[] { Path.Combine(PlayerData, "a.json") }, Directory.GetFiles(PlayerData));
            // One failure gives one report naming the file. Reset carries on to the other files
            // and the preferences, and tells the caller by returning false.
            var report = Assert.Single(log.Exceptions);
            Assert.Contains("a.json", report.Message, StringComparison.Ordinal);
            Assert.False(fixture.Preferences.HasKey("any.key"));
        }
    }
}
