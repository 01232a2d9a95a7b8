/*
 * Tests how a player's data is erased from a data folder and how an interrupted erasure is
 * completed. DataFolderErasure needs a held DataFolderLock; it writes a record of the folders to
 * clear, removes the entries one by one, and removes the record last. A record still on disk
 * therefore means unfinished work, which the next DataFolderLock.Take completes before it returns
 * and mentions in TakeReport. Most tests write the same PlayerFiles and KeptFiles and pass a
 * callback that runs before each removal, to watch the run, cut it short or make one entry fail.
 * Entries then lists what is left.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using Lirn.Testing;
using Platform.Engine.Preferences;
using Platform.Engine.Storage;
using Xunit;

namespace Platform.Tests.Storage
{
    [UnsupportedOSPlatform("windows")]
    public sealed class DataFolderErasureTests : IDisposable
    {
        private static readonly string[] PlayerFolders = { "PlayerData" };

        // What the player leaves: records, kept-aside copies (a file and a folder), logs of their own; and what is not theirs.
        private static readonly string[] PlayerFiles =
        {
            "preferences.json", "analytics.jsonl", "attribution.jsonl", "preferences.json.corrupt", Path.Combine("preferences.json.1.corrupt", "old.json"),
            Path.Combine("PlayerData", "PlayerData.json"), Path.Combine("PlayerData", "LevelProgress.json"), Path.Combine("PlayerData", "LevelProgress.json.corrupt", "old.json"),
        };

        /// <summary>
        /// Two places an erasure must not reach: a folder that is not named as the player's, and a
        /// subfolder inside one that is.
        /// </summary>
        private static readonly string[] KeptFiles = { Path.Combine("logs", "errors.log"), Path.Combine("PlayerData", "Nested", "kept.json") };

        private readonly string root = Directory.CreateTempSubdirectory("data-folder-erasure-tests-").FullName;

        /// <summary>
        /// Sits one level below root, so a test can put an outside folder next to it that Dispose
        /// still cleans up.
        /// </summary>
        private string Folder => Path.Combine(root, "com.test.app");

        private string RecordPath => Path.Combine(Folder, DataFolderErasure.RecordFileName);

        public void Dispose() => Directory.Delete(root, recursive: true);

        [Fact]
        public void TheRecordNamesTheFoldersBeforeTheFirstRemovalAndGoesLastWithThePreferencesSavedEmpty()
        {
            using var folderLock = DataFolderLock.Take(Folder);
            WritePlayer();
            var preferences = new FilePreferences(Path.Combine(Folder, "preferences.json"));
            preferences.SetString("uid", "old");
            var records = new List<string?>();

            // The callback notes the record's content just before each removal, or null when the
            // record is not there.
            var left = new DataFolderErasure(folderLock, _ => records.Add(File.Exists(RecordPath) ? File.ReadAllText(RecordPath) : null)).Erase(PlayerFolders, preferences);

            Assert.Empty(left);
            // No null among them, not even before the last removal, so the record was written
            // before the first removal and outlived the others.
            Assert.All(records, record => Assert.Equal("PlayerData", record));
            // One removal a file or kept-aside folder, then the record's.
            Assert.Equal(PlayerFiles.Length + 1, records.Count);
            Assert.False(File.Exists(RecordPath));
            // The PlayerData folder itself stays, with Nested in it, and preferences.json is back
            // because the emptied preferences were saved.
            Assert.Equal(new[] { ".lock", "PlayerData", Path.Combine("PlayerData", "Nested"), "logs", "preferences.json" }.Concat(KeptFiles).Order(StringComparer.Ordinal), Entries());
            // Opens the file afresh, so the key must be gone from disk and not only from the
            // instance in memory.
            Assert.False(new FilePreferences(preferences.FilePath).HasKey("uid"));
        }

        /// <summary>
        /// There are eight player entries and then the record, so 1 stops before anything is gone
        /// and 9 stops when only the record is left to remove.
        /// </summary>
        [Theory]
        [InlineData(1)]
        [InlineData(2)]
        [InlineData(5)]
        [InlineData(9)]
        public void ARunCutShortAtAnyRemovalIsFinishedByTheNextCopyThatTakesTheFolderBeforeItReadsAnything(int cutBefore)
        {
            using (var folderLock = DataFolderLock.Take(Folder))
            {
                WritePlayer();
                var removals = 0;
                // An exception no removal catches ends the run there, as a kill would, with the rest still on disk.
                Assert.Throws<OperationCanceledException>(() => new DataFolderErasure(folderLock, _ =>
                {
                    if (++removals == cutBefore)
                    {
                        throw new OperationCanceledException();
                    }
                }).Erase(PlayerFolders, new FilePreferences(Path.Combine(Folder, "preferences.json"))));
                // The record has to survive the cut, since it is what tells the next Take which
                // folders to finish.
                Assert.True(File.Exists(RecordPath));
            }

            // No folder names are passed, so the ones cleared here come from the record.
            using var next = DataFolderLock.Take(Folder);

            Assert.True(next.IsHeld);
            // Unlike after a full Erase, there is no preferences.json: Take is given no
            // preferences to save.
            Assert.Equal(new[] { ".lock", "PlayerData", Path.Combine("PlayerData", "Nested"), "logs" }.Concat(KeptFiles).Order(StringComparer.Ordinal), Entries());
            Assert.Equal("An erasure of the player's data that a closed run left unfinished was finished before the start.", next.TakeReport());
        }

        [Fact]
        public void ACopyThatDoesNotHoldTheFolderErasesNothingAndTheNextHolderFinishes()
        {
            using (var holder = DataFolderLock.Take(Folder))
            {
                WritePlayer();
                // Written after holder took the folder, so holder has not acted on it and it is
                // still waiting when second comes.
                File.WriteAllText(RecordPath, "PlayerData");

                // Taking a folder that is already held does not throw; it returns a lock whose
                // IsHeld is false.
                using var second = DataFolderLock.Take(Folder);

                Assert.False(second.IsHeld);
                Assert.Null(second.TakeReport());
                Assert.Throws<InvalidOperationException>(() => new DataFolderErasure(second));
                Assert.All(PlayerFiles, file => Assert.True(File.Exists(Path.Combine(Folder, file)), file));
                Assert.True(File.Exists(RecordPath));
            }

            // Both earlier locks are released by now, so this one gets the folder and acts on the
            // waiting record.
            using var next = DataFolderLock.Take(Folder);
            Assert.NotNull(next.TakeReport());
            Assert.All(PlayerFiles, file => Assert.False(File.Exists(Path.Combine(Folder, file)), file));
        }

        // Each leaves the record naming no folder of the player's: the folders the copy names as the player's still go.
        [Theory]
        [InlineData("outside names beside PlayerData", null, 4)]
        [InlineData("only outside names", null, 3)]
        [InlineData("empty", null, 0)]
        [InlineData("not UTF-8", "Unable to translate bytes", 0)]
        [InlineData("over 64 KiB", "more than the 65536 allowed", 0)]
        [InlineData("a named pipe", "not a regular file", 0)]
        public void ARecordNeverLeadsOutOfTheFolderAndADamagedOneStillErasesThePlayersFolders(string record, string? unreadable, int leftAlone)
        {
            var outside = Path.Combine(root, "outside");
            Directory.CreateDirectory(outside);
            File.WriteAllText(Path.Combine(outside, "other.json"), "not the player's");
            Directory.CreateDirectory(Folder);
            WritePlayer();
            WriteDamagedRecord(record);

            // The names passed here are cleared in addition to the record's, which is how
            // PlayerData is erased when the record is unreadable or does not name it.
            using var folderLock = DataFolderLock.Take(Folder, PlayerFolders);

            Assert.True(folderLock.IsHeld);
            Assert.Equal(new[] { Path.Combine(outside, "other.json") }, Directory.GetFiles(outside));
            Assert.Equal(new[] { ".lock", "PlayerData", Path.Combine("PlayerData", "Nested"), "logs" }.Concat(KeptFiles).Order(StringComparer.Ordinal), Entries());
            var report = folderLock.TakeReport()!;
            Assert.StartsWith("An erasure of the player's data that a closed run left unfinished was finished before the start.", report, StringComparison.Ordinal);
            // The remark about an unreadable record must appear for the last three rows and must
            // be absent for the others.
            Assert.Equal(unreadable != null, report.Contains("Its record could not be read (", StringComparison.Ordinal));
            // Rows with a readable record fall back to words already required above, so this line
            // adds a check only where a reason is expected.
            Assert.Contains(unreadable ?? "finished before the start.", report, StringComparison.Ordinal);
            Assert.Equal(leftAlone > 0, report.Contains(leftAlone + " of the names in its record lead out of the data folder and were left alone.", StringComparison.Ordinal));
        }

        [Fact]
        public void ARecordWhoseWritingWasCutShortIsRemovedAndNothingElse()
        {
            Directory.CreateDirectory(Folder);
            WritePlayer();
            // A .tmp file without the record itself stands for an erasure that had not started
            // removing, so Take must not act on the name inside it.
            File.WriteAllText(RecordPath + ".tmp", "PlayerData");

            using var folderLock = DataFolderLock.Take(Folder);

            Assert.Null(folderLock.TakeReport());
            Assert.False(File.Exists(RecordPath + ".tmp"));
            Assert.All(PlayerFiles, file => Assert.True(File.Exists(Path.Combine(Folder, file)), file));
        }

        [Fact]
        public void AnEntryThatCannotBeRemovedIsReturnedWithWhyAndTheRestStillGo()
        {
            using var folderLock = DataFolderLock.Take(Folder);
            WritePlayer();
            var stuck = Path.Combine(Folder, "PlayerData", "PlayerData.json");

            var left = new DataFolderErasure(folderLock, path =>
            {
                if (path == stuck)
                {
                    // An IOException counts as one failed removal and the run goes on, whereas the
                    // OperationCanceledException in the earlier test ends it.
                    throw new IOException("locked");
                }
            }).Erase(PlayerFolders, new FilePreferences(Path.Combine(Folder, "preferences.json")));

            var (path, error) = Assert.Single(left);
            Assert.Equal(stuck, path);
            Assert.Equal("locked", error.Message);
            // preferences.json is left out because the erasure saves it anew; its .corrupt copies
            // end differently and are still checked.
            Assert.Equal(new[] { stuck }, PlayerFiles.Select(file => Path.Combine(Folder, file)).Where(File.Exists).Where(file => !file.EndsWith("preferences.json", StringComparison.Ordinal)));
            // The record goes although an entry is left, so the next Take will not try that entry
            // again; the caller learns of it from the returned list.
            Assert.False(File.Exists(RecordPath));
        }

        [Theory]
        [InlineData("..")]
        [InlineData("a/b")]
        [InlineData("")]
        public void AFolderNameThatIsNotAPlainOneIsRefusedBeforeAnythingIsRemovedOrTaken(string name)
        {
            using var folderLock = DataFolderLock.Take(Folder);
            WritePlayer();

            Assert.Throws<ArgumentException>(() => new DataFolderErasure(folderLock).Erase(new[] { name }, new FilePreferences(Path.Combine(Folder, "preferences.json"))));
            // The folder is already held, which alone would give an unheld lock, so the exception
            // shows that names are checked whether or not the folder can be had.
            Assert.Throws<ArgumentException>(() => DataFolderLock.Take(Folder, new[] { name }));

            Assert.All(PlayerFiles, file => Assert.True(File.Exists(Path.Combine(Folder, file)), file));
        }

        private void WritePlayer()
        {
            foreach (var file in PlayerFiles.Concat(KeptFiles))
            {
                var path = Path.Combine(Folder, file);
                // Also turns preferences.json.1.corrupt and LevelProgress.json.corrupt into
                // folders, since each is the parent of an old.json.
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // An empty JSON object, so that preferences.json can be opened by FilePreferences.
                File.WriteAllText(path, "{}");
            }
        }

        private void WriteDamagedRecord(string kind)
        {
            switch (kind)
            {
                case "outside names beside PlayerData":
                    File.WriteAllText(RecordPath, "../outside\n/outside\n..\n.\n\nPlayerData");
                    break;
                case "only outside names":
                    // Gives the outside folder by a relative and by an absolute path, then the
                    // parent folder: three names, none of them usable.
                    File.WriteAllText(RecordPath, "../outside\n" + Path.Combine(root, "outside") + "\n..");
                    break;
                case "empty":
                    File.WriteAllBytes(RecordPath, Array.Empty<byte>());
                    break;
                case "not UTF-8":
                    // The byte 0xFF cannot occur in UTF-8, so strict decoding fails instead of
                    // yielding a name.
                    File.WriteAllBytes(RecordPath, new byte[] { 0xFF, 0xFE, (byte)'P' });
                    break;
                case "over 64 KiB":
                    // One character over the limit: 65537 bytes against 65536.
                    File.WriteAllText(RecordPath, new string('x', 64 * 1024 + 1));
                    break;
                default:
                    NamedPipe.Create(RecordPath);
                    break;
            }
        }

        /// <summary>
        /// Lists files and folders at all depths by relative path, in ordinal order so that they
        /// line up with the expected lists, which are sorted the same way.
        /// </summary>
        private IEnumerable<string> Entries() =>
            Directory.GetFileSystemEntries(Folder, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(Folder, path)).Order(StringComparer.Ordinal);
    }
}
