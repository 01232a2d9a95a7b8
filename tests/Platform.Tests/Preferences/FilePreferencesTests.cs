/*
 * Checks that preferences kept in a JSON file survive restarts, bad files and failed saves without
 * losing values or throwing at the caller. Most tests use FilePreferences directly on a path in a
 * temporary folder, and some go through HeadlessEngine hosts that share a data folder. Loading
 * happens in the FilePreferences constructor, so a new instance on the same path is how a test
 * sees what is really on disk. Errors written to the engine console are gathered by Record, so
 * that tests can also check how often a failure is reported.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using System.Text;
using Lirn.Testing;
using Platform.Engine.Application;
using Platform.Engine.Diagnostics;
using Platform.Engine.Headless;
using Platform.Engine.Preferences;
using Xunit;

namespace Platform.Tests.Preferences
{
    public sealed class FilePreferencesTests : IDisposable
    {
        /// <summary>
        /// Unique per test instance, since Record recognises this test's messages by it. The folder
        /// is not created here: tests that plant a file create it first, and the others leave that
        /// to the first save.
        /// </summary>
        private readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-tests-" + Guid.NewGuid().ToString("N"));
        private readonly List<string> consoleErrors = new();
        /// <summary>
        /// Filled together with consoleErrors under one lock, so equal positions belong to the same
        /// message.
        /// </summary>
        private readonly List<string> consoleErrorStacks = new();

        /// <summary>
        /// The event is static and outlives the test, so Dispose has to take the handler off again.
        /// </summary>
        public FilePreferencesTests() => EngineConsole.LogMessageReceivedThreaded += Record;

        private string FilePath => Path.Combine(folder, "preferences.json");

        public void Dispose()
        {
            EngineConsole.LogMessageReceivedThreaded -= Record;
            // A test that neither saves nor plants a file leaves no folder behind, and deleting a
            // missing one would throw.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        [Fact]
        public void ValuesSurviveANewHostOnTheSameDataFolder()
        {
            var options = new EngineOptions { BundleIdentifier = "com.test.prefs", DataRoot = folder };
            // The first host must be disposed before the second opens, because a folder can be
            // held by one host at a time. Save is not called here: the values have to reach the
            // disk through the step or the disposal.
            using (var first = new HeadlessEngine(options))
            {
                first.Host.Preferences.SetInt("com.test.Level", 7);
                first.Host.Preferences.SetFloat("com.test.MusicVolume", 0.25f);
                // Quotes and a line break need escaping in JSON, so this value also checks that
                // writing and reading escape alike.
                first.Host.Preferences.SetString("com.test.Name", "Ada \"Lovelace\"\n");
                first.Step();
            }

            using var second = new HeadlessEngine(options);
            Assert.Equal(7, second.Host.Preferences.GetInt("com.test.Level"));
            Assert.Equal(0.25f, second.Host.Preferences.GetFloat("com.test.MusicVolume"));
            Assert.Equal("Ada \"Lovelace\"\n", second.Host.Preferences.GetString("com.test.Name"));
            // A host keeps its data in a subfolder of DataRoot named after the bundle identifier.
            Assert.Equal(Path.Combine(folder, "com.test.prefs"), second.Host.Application.PersistentDataPath);
            Assert.False(second.Host.Application.IsEditor);
            Assert.Null(second.Host.TakePreferencesLoadReport());
        }

        [Fact]
        public void AKeyReadAsAnotherTypeGivesThatTypesDefault()
        {
            var preferences = new FilePreferences(FilePath);
            preferences.SetString("key", "text");

            // A mismatch of type gives the default, or the caller's fallback of 3, instead of a
            // conversion or an exception. The stored text is left untouched.
            Assert.Equal(0, preferences.GetInt("key"));
            Assert.Equal(3, preferences.GetInt("key", 3));
            Assert.Equal(0f, preferences.GetFloat("key"));
            Assert.Equal("text", preferences.GetString("key"));
            Assert.True(preferences.HasKey("key"));
        }

        [Fact]
        public void DeleteAndDeleteAllRemoveKeysFromTheSavedFile()
        {
            var preferences = new FilePreferences(FilePath);
            preferences.SetInt("a", 1);
            preferences.SetInt("b", 2);
            preferences.DeleteKey("a");
            preferences.Save();
            // A new instance reads the file itself; asking the old one would show only what is in
            // memory.
            Assert.False(new FilePreferences(FilePath).HasKey("a"));
            Assert.True(new FilePreferences(FilePath).HasKey("b"));

            preferences.DeleteAll();
            preferences.Save();
            Assert.False(new FilePreferences(FilePath).HasKey("b"));
        }

        [Fact]
        public void WholeNumbersReadAsFloatsAndAByteOrderMarkIsAccepted()
        {
            Directory.CreateDirectory(folder);
            // UTF8Encoding(true) puts a byte order mark ahead of the text. The value is written as
            // 1 rather than 1.0, so the reader must take a whole number for a float.
            File.WriteAllText(FilePath, "{\"v\": {\"type\": \"float\", \"value\": 1}}", new UTF8Encoding(true));

            var preferences = new FilePreferences(FilePath);

            Assert.Equal(1f, preferences.GetFloat("v"));
            Assert.Null(preferences.CorruptFileKeptAt);
        }

        /// <summary>
        /// Three rows name special contents that BadFile builds; the others are the file's text
        /// itself, so "null" is a file holding the JSON word null. The rows cover files that are
        /// not whole JSON, roots that are not an object, and entries with a missing, unknown or
        /// mismatched type or value. One bad entry is enough to put the whole file aside.
        /// </summary>
        [Theory]
        [InlineData("empty")]
        [InlineData("null")]
        [InlineData("{\"k\":42}")]
        [InlineData("{\"k\":null}")]
        [InlineData("{\"k\":\"x\"}")]
        [InlineData("{\"k\":[1]}")]
        [InlineData("{ not json")]
        [InlineData("{\"a\": {\"type\": \"int\", \"value\": 1}")]
        [InlineData("{\"a\": {\"type\": \"int\", \"value\": 1}}{")]
        [InlineData("[1, 2]")]
        [InlineData("42")]
        [InlineData("{\"a\": {\"type\": \"int\", \"value\": \"12\"}}")]
        [InlineData("{\"a\": {\"type\": \"int\", \"value\": \"x\"}}")]
        [InlineData("{\"a\": {\"type\": \"int\", \"value\": 1.5}}")]
        [InlineData("{\"a\": {\"type\": \"int\", \"value\": 99999999999}}")]
        [InlineData("{\"a\": {\"type\": \"float\", \"value\": \"x\"}}")]
        [InlineData("{\"a\": {\"type\": \"string\", \"value\": null}}")]
        [InlineData("{\"a\": {\"type\": \"string\", \"value\": 5}}")]
        [InlineData("{\"a\": {\"type\": \"colour\", \"value\": 1}}")]
        [InlineData("{\"a\": {\"type\": [\"int\"], \"value\": 1}}")]
        [InlineData("{\"a\": {\"value\": 1}}")]
        [InlineData("{\"a\": {\"type\": \"int\"}}")]
        [InlineData("invalid utf-8")]
        [InlineData("10 MB of junk")]
        public void AnUnreadableFileIsKeptAsideReportedAndTheNextSaveSucceeds(string row)
        {
            var bytes = BadFile(row);
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(FilePath, bytes);
            // An older kept file already has the first name, so the new one must go to
            // ".1.corrupt" and leave the older text alone.
            File.WriteAllText(FilePath + ".corrupt", "older");

            var preferences = new FilePreferences(FilePath);
            preferences.SetInt("fresh", 1);
            preferences.Save();

            // The rows with entries use the key "k" or "a", so neither may turn up, not even from
            // a file that was readable up to a point.
            Assert.False(preferences.HasKey("k"));
            Assert.False(preferences.HasKey("a"));
            Assert.Equal(FilePath + ".1.corrupt", preferences.CorruptFileKeptAt);
            Assert.Equal(bytes, File.ReadAllBytes(FilePath + ".1.corrupt"));
            Assert.Equal("older", File.ReadAllText(FilePath + ".corrupt"));
            // Assert.Single returns the one entry it finds, so this also checks that the load and
            // the save together log one error.
            Assert.Contains(FilePath + ".1.corrupt", Assert.Single(consoleErrors));
            Assert.Equal(string.Empty, Assert.Single(consoleErrorStacks));
            // The report is handed out once: taking it clears it, and the second call gives null.
            Assert.Contains(FilePath + ".1.corrupt", preferences.TakeLoadReport());
            Assert.Null(preferences.TakeLoadReport());
            Assert.Equal(1, new FilePreferences(FilePath).GetInt("fresh"));
        }

        [Fact]
        public void AHostStartsOnABadlyShapedFileAndHandsTheReportOutOnce()
        {
            var options = new EngineOptions { BundleIdentifier = "com.test.prefs", DataRoot = folder };
            var path = Path.Combine(folder, "com.test.prefs", "preferences.json");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "{\"k\":42}");

            using var engine = new HeadlessEngine(options);

            // Nothing was kept aside here before, so the file gets the plain ".corrupt" name
            // without a number.
            Assert.Contains(path + ".corrupt", engine.Host.TakePreferencesLoadReport());
            Assert.Null(engine.Host.TakePreferencesLoadReport());
            Assert.Equal("{\"k\":42}", File.ReadAllText(path + ".corrupt"));
        }

        [Fact]
        public void AFolderInPlaceOfTheFileIsMovedAsideAndTheNextSaveSucceeds()
        {
            // This makes a folder at the very path of the preferences file, with another folder
            // inside to show that the contents move along with it.
            Directory.CreateDirectory(Path.Combine(FilePath, "inside"));

            var preferences = new FilePreferences(FilePath);
            preferences.SetInt("a", 1);
            preferences.Save();

            Assert.True(Directory.Exists(Path.Combine(FilePath + ".corrupt", "inside")));
            Assert.Equal(1, new FilePreferences(FilePath).GetInt("a"));
            Assert.Null(preferences.SaveFailure);
        }

        [Fact]
        [UnsupportedOSPlatform("windows")]
        public void ANamedPipeInPlaceOfTheFileIsMovedAsideAtOnce()
        {
            Directory.CreateDirectory(folder);
            NamedPipe.Create(FilePath);

            // Opening a named pipe for reading can block until someone opens it for writing, so
            // the load has to find out what stands at the path before it opens it.
            var preferences = NamedPipe.Within(() => new FilePreferences(FilePath));
            preferences.SetInt("a", 1);
            preferences.Save();

            Assert.Equal(FilePath + ".corrupt", preferences.CorruptFileKeptAt);
            Assert.Contains("it is a named pipe, not a regular file", preferences.TakeLoadReport());
            Assert.Equal(1, new FilePreferences(FilePath).GetInt("a"));
        }

        [Fact]
        public void AHugeFileIsKeptAsideByItsLengthWithoutBeingRead()
        {
            Directory.CreateDirectory(folder);
            using (var file = File.Create(FilePath))
            {
                // Sets the length to 200 * 1024 * 1024 = 209715200 bytes without writing any
                // content. The limit in the message, 8388608, is 8 * 1024 * 1024.
                file.SetLength(200L * 1024 * 1024);
            }

            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var preferences = new FilePreferences(FilePath);

            // Counts what this thread allocated during the load. Reading the file into memory
            // would take about 200 MB, so staying within 1 MB shows that the length alone decided.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, 0, 1024 * 1024);
            Assert.Equal(FilePath + ".corrupt", preferences.CorruptFileKeptAt);
            Assert.Contains("it holds 209715200 bytes, more than the 8388608 allowed", preferences.TakeLoadReport());
        }

        [Fact]
        public void AReadOnlyFileIsReadAndReplacedByTheNextSave()
        {
            var first = new FilePreferences(FilePath);
            first.SetInt("a", 1);
            first.Save();
            File.SetAttributes(FilePath, FileAttributes.ReadOnly);

            var preferences = new FilePreferences(FilePath);
            // Adding to the loaded value ties both halves together: the result is 2 only if the
            // read-only file was read as 1 and then replaced by the save.
            preferences.SetInt("a", preferences.GetInt("a") + 1);
            preferences.Save();

            Assert.Equal(2, new FilePreferences(FilePath).GetInt("a"));
            Assert.Empty(consoleErrors);
        }

        /// <summary>
        /// JSON has no number for these three values, so writing one would make the whole file
        /// unreadable at the next load.
        /// </summary>
        [Theory]
        [InlineData(float.NaN)]
        [InlineData(float.PositiveInfinity)]
        [InlineData(float.NegativeInfinity)]
        public void AFloatNoLoadCouldReadBackIsRefusedAndTheFileStaysReadable(float value)
        {
            var preferences = new FilePreferences(FilePath);
            preferences.SetFloat("volume", 0.5f);

            // The refusal comes at the set, before the value is stored, so the earlier 0.5 stays
            // and later saves still work.
            Assert.Throws<ArgumentOutOfRangeException>(() => preferences.SetFloat("volume", value));
            preferences.SetInt("level", 3);
            preferences.Save();

            var reloaded = new FilePreferences(FilePath);
            Assert.Equal((0.5f, 3), (reloaded.GetFloat("volume"), reloaded.GetInt("level")));
            Assert.Null(reloaded.CorruptFileKeptAt);
        }

        [Fact]
        public void ASaveLargerThanALoadReadsIsRefusedSaysWhyAndKeepsTheFileItWouldReplace()
        {
            var preferences = new FilePreferences(FilePath);
            preferences.SetInt("level", 3);
            preferences.Save();
            var saved = File.ReadAllBytes(FilePath);

            // The text alone is 9437184 bytes, over the 8388608 that a load accepts. If it were
            // saved, the next load would put the file aside and "level" would be lost with it.
            preferences.SetString("huge", new string('x', 9 * 1024 * 1024));
            preferences.Save();

            Assert.Contains("more than the 8388608 a load reads", preferences.SaveFailure!.Message);
            Assert.Contains("kept in memory", Assert.Single(consoleErrors));
            Assert.Equal(saved, File.ReadAllBytes(FilePath));
            // With the large value gone the content fits again, and the next save succeeds and
            // clears SaveFailure.
            preferences.DeleteKey("huge");
            preferences.Save();
            Assert.Null(preferences.SaveFailure);
            Assert.Equal(3, new FilePreferences(FilePath).GetInt("level"));
        }

        [Fact]
        public void AFailedSaveKeepsTheValuesReportsOnceAndTheNextSaveRetries()
        {
            var preferences = new FilePreferences(FilePath);
            preferences.SetInt("a", 1);
            preferences.Save();
            Directory.Delete(folder, recursive: true);
            // A folder that is not empty now blocks the file's path. A load would move it aside,
            // but a save fails on it, which gives this test a failure it can later remove.
            Directory.CreateDirectory(Path.Combine(FilePath, "inside"));

            preferences.SetInt("a", 2);
            preferences.Save();
            preferences.SetInt("b", 3);
            // The second failed save must add no second error, as the single console entry below
            // shows.
            preferences.Save();

            Assert.Equal(2, preferences.GetInt("a"));
            Assert.NotNull(preferences.SaveFailure);
            Assert.Contains("kept in memory", Assert.Single(consoleErrors));
            Assert.Equal(string.Empty, Assert.Single(consoleErrorStacks));
            Directory.Delete(FilePath, recursive: true);
            // Nothing is set again before this save: the values kept in memory through both
            // failures are what it writes.
            preferences.Save();
            Assert.Null(preferences.SaveFailure);
            Assert.Equal(3, new FilePreferences(FilePath).GetInt("b"));
        }

        [Fact]
        [UnsupportedOSPlatform("windows")]
        public void AReadOnlyFolderFailsTheSaveWithoutThrowingUntilItIsWritableAgain()
        {
            var preferences = new FilePreferences(FilePath);
            preferences.SetInt("a", 1);
            preferences.Save();
            using (ReadOnlyFolder.Make(folder, out var effective))
            {
                preferences.SetInt("a", 2);
                preferences.Save();

                Assert.Equal(effective, preferences.SaveFailure != null);
                Assert.Equal(effective ? 1 : 2, new FilePreferences(FilePath).GetInt("a"));
            }

            // The folder is writable again here. This save also writes the 2 for "a" that could
            // not be saved before.
            preferences.SetInt("b", 1);
            preferences.Save();
            Assert.Equal(2, new FilePreferences(FilePath).GetInt("a"));
        }

        [Fact]
        public void ASecondHostOnTheSameDataFolderReadsThePreferencesButNeverSavesThem()
        {
            var options = new EngineOptions { BundleIdentifier = "com.test.prefs", DataRoot = folder };
            using var first = new HeadlessEngine(options);
            first.Host.Preferences.SetInt("a", 1);
            first.Host.Preferences.Save();

            // The first host is still open and holds the folder, so this one can read but not
            // save. Its value of 2 lives in its own memory, and the file must still hold 1 after
            // it is disposed.
            using (var second = new HeadlessEngine(options))
            {
                Assert.False(second.Host.DataFolder.IsHeld);
                Assert.Equal(1, second.Host.Preferences.GetInt("a"));
                second.Host.Preferences.SetInt("a", 2);
                second.Host.Preferences.Save();
                // A second refused save shows that the refusal is not logged again at each call.
                second.Host.Preferences.Save();
                Assert.Contains("another copy", second.Host.Preferences.SaveFailure!.Message);
            }

            // The game says once that the folder is another copy's; the preferences do not repeat it at each save.
            Assert.Equal(1, new FilePreferences(Path.Combine(first.Host.Application.PersistentDataPath, "preferences.json")).GetInt("a"));
            Assert.Empty(consoleErrors);
        }

        [Fact]
        [UnsupportedOSPlatform("windows")]
        public void AHostOnAReadOnlyDataFolderItStillHoldsReadsThePreferencesButNeverSavesThem()
        {
            var options = new EngineOptions { BundleIdentifier = "com.test.prefs", DataRoot = folder };
            // Disposing this host frees the folder, so the next one can hold it. That separates
            // this case from a folder held by another copy: IsHeld is true, and being read-only is
            // what stops the save.
            using (var first = new HeadlessEngine(options))
            {
                first.Host.Preferences.SetInt("a", 1);
                first.Host.Preferences.Save();
            }

            using (ReadOnlyFolder.Make(Path.Combine(folder, "com.test.prefs"), out var effective))
            using (var engine = new HeadlessEngine(options))
            {
                Assert.True(engine.Host.DataFolder.IsHeld);
                Assert.Equal(effective, engine.Host.DataFolder.IsReadOnly);
                Assert.Equal(1, engine.Host.Preferences.GetInt("a"));
                engine.Host.Preferences.SetInt("a", 2);
                engine.Host.Preferences.Save();
                engine.Host.Preferences.Save();
                // Where the read-only mark has no effect, the save succeeds and there is no
                // failure message.
                Assert.Equal(effective ? "the data folder is read-only" : null, engine.Host.Preferences.SaveFailure?.Message);
            }

            Assert.Empty(consoleErrors);
        }

        [Fact]
        public void ACopyThatMayNotSaveLeavesAnUnreadableFileWhereItIs()
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(FilePath, "{\"k\":42}");

            // The second argument is the reason why this instance may not save. With it the load
            // must not rename the bad file, which may belong to the copy that can save, but still
            // reports it and starts without values.
            var preferences = new FilePreferences(FilePath, "another copy holds " + folder);

            Assert.False(preferences.HasKey("k"));
            Assert.Null(preferences.CorruptFileKeptAt);
            Assert.Equal("{\"k\":42}", File.ReadAllText(FilePath));
            Assert.Contains("it stays as it is", preferences.TakeLoadReport());
        }

        [Fact]
        public void SavingLeavesNoTemporaryFilesBehind()
        {
            var preferences = new FilePreferences(FilePath);
            preferences.SetInt("a", 1);
            preferences.Save();
            // The second save runs over an existing file, so both the creating and the replacing
            // save are checked for leftovers.
            preferences.Save();

            Assert.Equal(new[] { FilePath }, Directory.GetFiles(folder));
        }

        [Fact]
        public void TemporaryFilesOfKilledSavesAreRemovedAtLoadButNotThoseOfARunningCopy()
        {
            Directory.CreateDirectory(folder);
            // The number after "preferences.json." tells whose save a temporary file belongs to: 1
            // is taken for a running copy and int.MaxValue for one that is gone. A name without a
            // number counts as left over too.
            var running = ".preferences.json.1." + Guid.NewGuid().ToString("N") + ".tmp";
            var stale = new[]
            {
                ".preferences.json." + int.MaxValue + "." + Guid.NewGuid().ToString("N") + ".tmp",
                ".preferences.json." + Guid.NewGuid().ToString("N") + ".tmp",
            };
            foreach (var name in stale.Append(running))
            {
                File.WriteAllText(Path.Combine(folder, name), "{\"a\":");
            }

            // Only the load done by the constructor is wanted. As nothing is saved, the running
            // copy's temporary file must be the one file left.
            _ = new FilePreferences(FilePath);

            Assert.Equal(new[] { running }, Directory.GetFiles(folder).Select(Path.GetFileName));
        }

        /// <summary>
        /// In the UTF-8 row, 0xC3 opens a two-byte sequence that 0x28 cannot continue, while the
        /// JSON around it is well formed. The junk is 10485760 bytes, which is already over the
        /// load limit by length.
        /// </summary>
        private static byte[] BadFile(string row) => row switch
        {
            "empty" => Array.Empty<byte>(),
            "invalid utf-8" => new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'{', (byte)'}', (byte)'}' },
            "10 MB of junk" => Junk(10 * 1024 * 1024),
            _ => Encoding.UTF8.GetBytes(row),
        };

        private static byte[] Junk(int length)
        {
            var bytes = new byte[length];
            // The fixed seed gives the same bytes on each run, so a failure can be repeated.
            new Random(29).NextBytes(bytes);
            return bytes;
        }

        private void Record(string message, string stackTrace, LogKind kind)
        {
            // Other tests write to the same console at the same time; this test's lines name its folder.
            if (kind == LogKind.Error && message.Contains(folder, StringComparison.Ordinal))
            {
                // Messages can arrive on other threads, and one lock around both adds keeps a
                // message and its stack at the same position.
                lock (consoleErrors)
                {
                    consoleErrors.Add(message);
                    consoleErrorStacks.Add(stackTrace);
                }
            }
        }
    }
}
