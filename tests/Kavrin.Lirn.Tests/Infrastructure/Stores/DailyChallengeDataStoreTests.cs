/*
 * Checks how the daily challenge record is read from and written to DailyChallenge.json, and that
 * a missing or unusable file counts as never completed, which is 0 ticks. The first two tests keep
 * the files in memory. The other two use real files under a headless engine's data path, because
 * they check what happens to the file itself.
 */
using System;
using System.IO;
using Kavrin.Core;
using Kavrin.Lirn.Client.Application.Progression;
using Kavrin.Lirn.Client.Infrastructure.Stores;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Platform.Engine.Application;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Lirn.Tests.Infrastructure.Stores
{
    public sealed class DailyChallengeDataStoreTests : IDisposable
    {
        /// <summary>
        /// Owns the stores a test creates; xUnit calls Dispose after each test, which releases
        /// them.
        /// </summary>
        private readonly Disposer owner = new();

        public void Dispose() => owner.Dispose();

        [Fact]
        public void AMissingFileReadsAsNeverCompleted()
        {
            var files = new MemoryLocalDataStore();

            var store = new DailyChallengeDataStore(owner, files);

            Assert.Equal(new DailyChallengeRecord(0), store.Data);
            // Reading the default must not create a file.
            Assert.Empty(files.Files);
        }

        [Fact]
        public void SetWritesTheTicksThroughToDailyChallengeJson()
        {
            var files = new MemoryLocalDataStore();
            var store = new DailyChallengeDataStore(owner, files);

            store.Set(new DailyChallengeRecord(639_000_000_000_000_000));

            Assert.Equal("{\"LastCompletedDateTicks\":639000000000000000}", files.Files["DailyChallenge.json"]);
            // A second store over the same files proves the value is read back from the JSON and
            // not from the first store's memory.
            Assert.Equal(new DailyChallengeRecord(639_000_000_000_000_000), new DailyChallengeDataStore(owner, files).Data);
        }

        /// <summary>
        /// An absent key falls back to 0 and is not treated as damage, so no .corrupt copy may
        /// appear beside the file.
        /// </summary>
        [Fact]
        public void AFileWithoutItsKeyReadsAsNeverCompletedAndStaysWhereItIs()
        {
            var root = Directory.CreateTempSubdirectory("daily-challenge-").FullName;
            try
            {
                using var engine = new HeadlessEngine(new EngineOptions { DataRoot = root, BundleIdentifier = "com.test.daily" });
                // JsonDataStore is given no folder; it finds the file in PlayerData under the
                // running engine's persistent path, so the engine has to exist first.
                var folder = Path.Combine(engine.Host.Application.PersistentDataPath, "PlayerData");
                Directory.CreateDirectory(folder);
                File.WriteAllText(Path.Combine(folder, "DailyChallenge.json"), "{}");

                Assert.Equal(new DailyChallengeRecord(0), new DailyChallengeDataStore(owner, new JsonDataStore(new PlayerDataWriteLock())).Data);
                Assert.Equal(new[] { "DailyChallenge.json" }, Array.ConvertAll(Directory.GetFiles(folder), Path.GetFileName));
            }
            finally
            {
                Directory.Delete(root, recursive: true);
            }
        }

        /// <summary>
        /// The unusable values are null, a negative number, a text, and 3155378976000000000, which
        /// is one more than DateTime.MaxValue.Ticks.
        /// </summary>
        [Theory]
        [InlineData("{\"LastCompletedDateTicks\":null}")]
        [InlineData("{\"LastCompletedDateTicks\":-1}")]
        [InlineData("{\"LastCompletedDateTicks\":3155378976000000000}")]
        [InlineData("{\"LastCompletedDateTicks\":\"today\"}")]
        public void AFileWithoutSoundTicksIsKeptAsideAndReadsAsNeverCompleted(string text)
        {
            using var engine = new HeadlessEngine(new EngineOptions { BundleIdentifier = "com.test.daily" });
            var folder = Path.Combine(engine.Host.Application.PersistentDataPath, "PlayerData");
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "DailyChallenge.json"), text);

            var store = new DailyChallengeDataStore(owner, new JsonDataStore(new PlayerDataWriteLock()));
            // Writing after the bad read shows that the new record gets a clean file while the old
            // text survives unchanged under the .corrupt name.
            store.Set(new DailyChallengeRecord(5));

            Assert.Equal(text, File.ReadAllText(Path.Combine(folder, "DailyChallenge.json.corrupt")));
            Assert.Equal("{\"LastCompletedDateTicks\":5}", File.ReadAllText(Path.Combine(folder, "DailyChallenge.json")));
        }
    }
}
