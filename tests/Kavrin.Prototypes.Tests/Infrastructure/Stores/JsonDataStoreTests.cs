using System;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using System.Threading;
using Kavrin.Prototypes.Core.Application.Ads;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Core.Infrastructure.Stores.Progress;
using Kavrin.Prototypes.Tests.Fixtures;
using Lirn.Testing;
using Platform.Engine.Application;
using Platform.Engine.Headless;
using Platform.Engine.Storage;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Stores
{
    public sealed class JsonDataStoreTests : IDisposable
    {
        private const string File = "LevelProgress.json";
        private const string Uid = "0f8fad5b-d9cb-469f-a165-70867728950e";

        private readonly PlayerDataFolder folder = new();
        private readonly LogCapture log = LogCapture.Install();

        public void Dispose()
        {
            log.Dispose();
            folder.Dispose();
        }

        [Fact]
        public void ConstructionCreatesPlayerDataUnderTheEnginesPersistentDataFolder()
        {
            using var engine = new HeadlessEngine(new EngineOptions { DataRoot = folder.PersistentDataPath, BundleIdentifier = "com.test.app" });

            new JsonDataStore(new PlayerDataWriteLock());

            Assert.True(Directory.Exists(Path.Combine(folder.PersistentDataPath, "com.test.app", "PlayerData")));
            Assert.True(new SaveStatusProvider().KeepsProgress);
        }

        [Fact]
        public void MissingFileReadsAsNoRecordWithoutLogging()
        {
            Assert.Null(folder.NewStore().ReadDataObjectFromFile<LevelProgressRecord>(File));
            Assert.Empty(log.Exceptions);
            Assert.Empty(log.Errors);
        }

        [Fact]
        public void RecordIsWrittenAsCompactUtf8WithoutByteOrderMarkOrLineBreak()
        {
            folder.NewStore().WriteDataObjectToFile(File, new LevelProgressRecord(12));

            Assert.Equal("{\"CurrentLevel\":12}"u8.ToArray(), folder.ReadBytes(File));
        }

        [Fact]
        public void WrittenRecordReadsBackEqual()
        {
            var record = new PlayerData { Uid = Uid, Name = "Åsa 名前", Wallet = new Wallet(long.MaxValue, 3), LoginHistory = new LoginHistory(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc).AddTicks(1), int.MaxValue) };

            folder.NewStore().WriteDataObjectToFile("PlayerData.json", record);
            var read = folder.NewStore().ReadDataObjectFromFile<PlayerData>("PlayerData.json");

            Assert.Equal(record, read);
            Assert.Equal(DateTimeKind.Utc, read!.LoginHistory.Registration.Kind);
        }

        [Theory]
        [InlineData("{\"currentlevel\":7}")]
        [InlineData("{\"CURRENTLEVEL\":7,\"Extra\":{\"Nested\":[1,2]}}")]
        [InlineData("\uFEFF{\"CurrentLevel\":7}")]
        public void ReadingIgnoresKeyCaseUnknownKeysAndAByteOrderMark(string text)
        {
            folder.Write(File, text);

            Assert.Equal(new LevelProgressRecord(7), folder.NewStore().ReadDataObjectFromFile<LevelProgressRecord>(File));
            Assert.Empty(log.Exceptions);
            Assert.Empty(log.Errors);
        }

        [Theory]
        [InlineData("empty")]
        [InlineData("null")]
        [InlineData("truncated")]
        [InlineData("two values")]
        [InlineData("not json")]
        [InlineData("text level")]
        [InlineData("fraction level")]
        [InlineData("huge level")]
        [InlineData("array")]
        [InlineData("number")]
        [InlineData("string")]
        [InlineData("missing key")]
        [InlineData("renamed key")]
        [InlineData("null level")]
        [InlineData("level zero")]
        [InlineData("negative level")]
        [InlineData("invalid utf-8")]
        [InlineData("10 MB of junk")]
        public void BadLevelProgressFileIsKeptAsideReportedAndTheNextWriteSucceeds(string row)
        {
            var bytes = BadFiles.LevelProgress(row);
            System.IO.File.WriteAllBytes(Prepared(File), bytes);
            var store = folder.NewStore();

            Assert.Null(store.ReadDataObjectFromFile<LevelProgressRecord>(File));
            store.WriteDataObjectToFile(File, new LevelProgressRecord(2));

            Assert.Equal(bytes, folder.ReadBytes(File + ".corrupt"));
            Assert.Contains(Reports(), report => report.StartsWith("Failed to deserialize type LevelProgressRecord: record file " + File + " is not a sound record", StringComparison.Ordinal) && report.Contains("it was kept as " + File + ".corrupt"));
            Assert.Equal(new LevelProgressRecord(2), folder.NewStore().ReadDataObjectFromFile<LevelProgressRecord>(File));
            Assert.Equal(new[] { File, File + ".corrupt" }, folder.FileNames().OrderBy(name => name, StringComparer.Ordinal));
        }

        [Theory]
        [InlineData("{\"Name\":\"Ann\"}", "Uid")]
        [InlineData("{\"Uid\":null,\"Name\":\"Ann\"}", "Uid")]
        [InlineData("{\"Uid\":\"0f8fad5b-d9cb-469f-a165-70867728950x\"}", "Uid")]
        [InlineData("{\"Uid\":\"0F8FAD5B-D9CB-469F-A165-70867728950E\"}", "Uid")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"Name\":null}", "Name is null")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"Wallet\":null}", "Wallet is null")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"LoginHistory\":null}", "LoginHistory is null")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"Wallet\":{\"Soft\":5}}", "Hard")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"Wallet\":[5,5]}", "Wallet")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"LoginHistory\":{\"Registration\":\"yesterday\",\"SessionCount\":1}}", "yesterday")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"LoginHistory\":{\"Registration\":\"2026-01-01T00:00:00Z\",\"SessionCount\":-1}}", "SessionCount is -1")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"Wallet\":{\"Soft\":-100,\"Hard\":0}}", "Soft is -100, below 0")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"Wallet\":{\"Soft\":0,\"Hard\":-1}}", "Hard is -1, below 0")]
        public void PlayerFileWithAMissingNullOrWrongMemberIsKeptAsideWithTheReason(string text, string reason)
        {
            folder.Write("PlayerData.json", text);

            Assert.Null(folder.NewStore().ReadDataObjectFromFile<PlayerData>("PlayerData.json"));

            Assert.Equal(text, folder.Read("PlayerData.json.corrupt"));
            Assert.Contains(Reports(), report => report.StartsWith("Failed to deserialize type PlayerData: ", StringComparison.Ordinal) && report.Contains(reason));
        }

        [Theory]
        [InlineData("MatchStatisticsData.json", "{}")]
        [InlineData("MatchStatisticsData.json", "{\"MatchesPlayed\":-1}")]
        [InlineData("Energy.json", "{\"Current\":3,\"CurrentRecoveryInterval\":\"00:00:00\"}")]
        [InlineData("Energy.json", "{\"Current\":-1,\"CurrentRecoveryInterval\":\"00:00:00\",\"NextRecoveryDateTime\":\"0001-01-01T00:00:00\"}")]
        [InlineData("Energy.json", "{\"Current\":3,\"CurrentRecoveryInterval\":\"-00:00:05\",\"NextRecoveryDateTime\":\"0001-01-01T00:00:00\"}")]
        [InlineData("Energy.json", "{\"Current\":3,\"CurrentRecoveryInterval\":\"soon\",\"NextRecoveryDateTime\":\"0001-01-01T00:00:00\"}")]
        [InlineData("RewardedAdRecord.json", "{\"DailyWatchCount\":2}")]
        [InlineData("RewardedAdRecord.json", "{\"DailyWatchCount\":-2,\"NextDailyReset\":null}")]
        [InlineData("PowerUpInventoryData.json", "{}")]
        [InlineData("PowerUpInventoryData.json", "{\"PowerUps\":null}")]
        [InlineData("PowerUpInventoryData.json", "{\"PowerUps\":{\"hint\":null}}")]
        [InlineData("PowerUpInventoryData.json", "{\"PowerUps\":{\"hint\":{}}}")]
        [InlineData("PowerUpInventoryData.json", "{\"PowerUps\":[1,2]}")]
        public void EveryStoresRecordWithAMissingNullOrOutOfRangeMemberIsKeptAside(string fileName, string text)
        {
            folder.Write(fileName, text);
            var store = folder.NewStore();

            var (record, type) = fileName switch
            {
                "MatchStatisticsData.json" => ((object?)store.ReadDataObjectFromFile<MatchStatistics>(fileName), nameof(MatchStatistics)),
                "Energy.json" => (store.ReadDataObjectFromFile<Energy>(fileName), nameof(Energy)),
                "RewardedAdRecord.json" => (store.ReadDataObjectFromFile<AdRecord>(fileName), nameof(AdRecord)),
                _ => (store.ReadDataObjectFromFile<PowerUpInventory>(fileName), nameof(PowerUpInventory)),
            };

            Assert.Null(record);
            Assert.Equal(text, folder.Read(fileName + ".corrupt"));
            Assert.Contains(Reports(), report => report.StartsWith("Failed to deserialize type " + type + ": record file " + fileName, StringComparison.Ordinal) && report.Contains(fileName + ".corrupt"));
        }

        [Theory]
        [InlineData("{\"MatchesPlayed\":0}")]
        [InlineData("{\"DailyWatchCount\":0,\"NextDailyReset\":null}")]
        [InlineData("{\"PowerUps\":{\"hint\":{\"RemainingUses\":-1}}}")]
        [InlineData("{\"Current\":0,\"CurrentRecoveryInterval\":\"00:00:00\",\"NextRecoveryDateTime\":\"0001-01-01T00:00:00\"}")]
        public void TheDefaultsAndValuesTheRulesAllowAreRead(string text)
        {
            folder.Write("Record.json", text);
            var store = folder.NewStore();

            object? record = text.Contains("MatchesPlayed") ? store.ReadDataObjectFromFile<MatchStatistics>("Record.json")
                : text.Contains("DailyWatchCount") ? store.ReadDataObjectFromFile<AdRecord>("Record.json")
                : text.Contains("PowerUps") ? store.ReadDataObjectFromFile<PowerUpInventory>("Record.json")
                : store.ReadDataObjectFromFile<Energy>("Record.json");

            Assert.NotNull(record);
            Assert.Empty(Reports());
        }

        [Fact]
        public void AChangedByteInThePlayerIdIsNotTakenForANewId()
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes("{\"Uid\":\"" + Uid + "\"}");
            bytes[12] = 0xFF;
            System.IO.File.WriteAllBytes(Prepared("PlayerData.json"), bytes);

            Assert.Null(folder.NewStore().ReadDataObjectFromFile<PlayerData>("PlayerData.json"));
            Assert.Equal(bytes, folder.ReadBytes("PlayerData.json.corrupt"));
        }

        [Theory]
        [InlineData("{\"Uid\":\"\"}")]
        [InlineData("{\"Uid\":\"   \"}")]
        [InlineData("{\"Uid\":\"" + Uid + "\"}")]
        public void ABlankIdAndMissingNestedKeysKeepTheirNeutralDefaults(string text)
        {
            folder.Write("PlayerData.json", text);

            var player = folder.NewStore().ReadDataObjectFromFile<PlayerData>("PlayerData.json");

            Assert.NotNull(player);
            Assert.Equal(new Wallet(0, 0), player!.Wallet);
            Assert.Equal(string.Empty, player.Name);
            Assert.Empty(Reports());
        }

        [Fact]
        public void OlderCorruptCopiesAreKept()
        {
            var store = folder.NewStore();
            foreach (var text in new[] { "first", "second", "third" })
            {
                folder.Write(File, text);
                store.ReadDataObjectFromFile<LevelProgressRecord>(File);
            }

            Assert.Equal("first", folder.Read(File + ".corrupt"));
            Assert.Equal("second", folder.Read(File + ".1.corrupt"));
            Assert.Equal("third", folder.Read(File + ".2.corrupt"));
        }

        [Fact]
        public void AFolderInPlaceOfTheRecordIsMovedAsideAndTheNextWriteSucceeds()
        {
            Directory.CreateDirectory(Path.Combine(Prepared(File), "inside"));
            var store = folder.NewStore();

            Assert.Null(store.ReadDataObjectFromFile<LevelProgressRecord>(File));
            store.WriteDataObjectToFile(File, new LevelProgressRecord(3));

            Assert.True(Directory.Exists(Path.Combine(folder.PathOf(File + ".corrupt"), "inside")));
            Assert.Contains(Reports(), report => report.Contains("a folder stands in place") && report.Contains(File + ".corrupt"));
            Assert.Equal("{\"CurrentLevel\":3}", folder.Read(File));
        }

        [Fact]
        [UnsupportedOSPlatform("windows")]
        public void ANamedPipeInPlaceOfTheRecordIsMovedAsideAtOnceAndTheNextWriteSucceeds()
        {
            NamedPipe.Create(Prepared(File));
            var store = folder.NewStore();

            Assert.Null(NamedPipe.Within(() => store.ReadDataObjectFromFile<LevelProgressRecord>(File)));
            store.WriteDataObjectToFile(File, new LevelProgressRecord(3));

            Assert.Contains(Reports(), report => report.Contains("it is a named pipe, not a regular file") && report.Contains(File + ".corrupt"));
            Assert.Equal("{\"CurrentLevel\":3}", folder.Read(File));
        }

        [Fact]
        public void AHugeRecordIsKeptAsideByItsLengthWithoutBeingRead()
        {
            const long huge = 200L * 1024 * 1024;
            using (var file = System.IO.File.Create(Prepared("PlayerData.json")))
            {
                file.SetLength(huge);
            }

            var store = folder.NewStore();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            Assert.Null(store.ReadDataObjectFromFile<PlayerData>("PlayerData.json"));
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

            Assert.InRange(allocated, 0, 1024 * 1024);
            Assert.Equal(huge, new FileInfo(folder.PathOf("PlayerData.json.corrupt")).Length);
            Assert.Contains(Reports(), report => report.Contains("it holds " + huge + " bytes, more than the 1048576 allowed"));
        }

        [Fact]
        public void AReadOnlyRecordFileIsReadAndReplacedByTheNextWrite()
        {
            folder.Write(File, "{\"CurrentLevel\":4}");
            System.IO.File.SetAttributes(folder.PathOf(File), FileAttributes.ReadOnly);
            var store = folder.NewStore();

            Assert.Equal(new LevelProgressRecord(4), store.ReadDataObjectFromFile<LevelProgressRecord>(File));
            store.WriteDataObjectToFile(File, new LevelProgressRecord(5));

            Assert.Equal("{\"CurrentLevel\":5}", folder.Read(File));
            Assert.Empty(Reports());
        }

        [Fact]
        public void AFileLockedForAMomentIsReadAgainNotTakenForCorrupt()
        {
            folder.Write(File, "{\"CurrentLevel\":8}");
            var holder = new FileStream(folder.PathOf(File), FileMode.Open, FileAccess.Read, FileShare.None);
            using var release = new Timer(_ => holder.Dispose(), null, 30, Timeout.Infinite);

            Assert.Equal(new LevelProgressRecord(8), folder.NewStore().ReadDataObjectFromFile<LevelProgressRecord>(File));
            Assert.Equal(new[] { File }, folder.FileNames());
        }

        [Fact]
        public void AFileThatStaysLockedIsNeitherMovedAsideNorReplacedInThisRun()
        {
            folder.Write(File, "{\"CurrentLevel\":8}");
            var store = folder.NewStore();
            using (new FileStream(folder.PathOf(File), FileMode.Open, FileAccess.Read, FileShare.None))
            {
                Assert.Null(store.ReadDataObjectFromFile<LevelProgressRecord>(File));
            }

            store.WriteDataObjectToFile(File, new LevelProgressRecord(1));

            Assert.Equal("{\"CurrentLevel\":8}", folder.Read(File));
            Assert.Equal(new[] { File }, folder.FileNames());
            Assert.Contains(log.Exceptions, report => report.Message.StartsWith("Failed to deserialize type LevelProgressRecord: record file LevelProgress.json could not be read;", StringComparison.Ordinal));
        }

        [Fact]
        public void PlayerWithNullUidIsRefusedAndTheOldFileStays()
        {
            folder.Write("PlayerData.json", "{\"Uid\":\"" + Uid + "\"}");

            var refusal = Assert.Throws<ArgumentException>(() => folder.NewStore().WriteDataObjectToFile("PlayerData.json", new PlayerData { Uid = null! }));

            Assert.StartsWith("Failed to serialize type PlayerData: record file PlayerData.json was not written: ", refusal.Message, StringComparison.Ordinal);
            Assert.Equal("{\"Uid\":\"" + Uid + "\"}", folder.Read("PlayerData.json"));
            Assert.Equal(new[] { "PlayerData.json" }, folder.FileNames());
        }

        [Fact]
        public void ARecordTheLoadWouldRefuseIsNotWrittenAndTheStoreSaysWhyAndKeepsItsRecord()
        {
            folder.Write(File, "{\"CurrentLevel\":4}");
            var store = new LevelProgressDataStore(new Kavrin.Core.Disposer(), folder.NewStore());

            var refusal = Assert.Throws<ArgumentException>(() => store.Set(new LevelProgressRecord(0)));

            Assert.StartsWith("Failed to serialize type LevelProgressRecord: record file LevelProgress.json was not written: CurrentLevel is 0, below 1.", refusal.Message, StringComparison.Ordinal);
            Assert.Equal(4, store.Data.CurrentLevel);
            Assert.Equal("{\"CurrentLevel\":4}", folder.Read(File));
            Assert.Equal(new[] { File }, folder.FileNames());
        }

        [Fact]
        public void AFailingWriteIsReportedOnceKeepsTheOldRecordAndALaterWriteSucceeds()
        {
            folder.NewStore().WriteDataObjectToFile(File, new LevelProgressRecord(4));
            var store = folder.NewStore();
            folder.Replace = (_, _, _) => throw new IOException("No space left on device");

            store.WriteDataObjectToFile(File, new LevelProgressRecord(5));
            store.WriteDataObjectToFile(File, new LevelProgressRecord(6));

            Assert.Equal("{\"CurrentLevel\":4}", folder.Read(File));
            Assert.Equal("No space left on device", Assert.Single(log.Exceptions).Exception.Message);
            folder.Replace = null;
            store.WriteDataObjectToFile(File, new LevelProgressRecord(7));
            Assert.Equal("{\"CurrentLevel\":7}", folder.Read(File));
            Assert.Equal(new[] { File }, folder.FileNames());
        }

        [Fact]
        public void TemporaryFilesLeftByKilledWritesAreRemovedWhenTheFolderIsClaimed()
        {
            folder.Write(File, "{\"CurrentLevel\":4}");
            folder.Write(File + ".tmp", "{\"Curr");
            folder.Write("." + File + "." + Guid.NewGuid().ToString("N") + ".tmp", "{\"CurrentLevel\":5");

            var store = folder.NewStore();

            Assert.Equal(new[] { File }, folder.FileNames());
            Assert.Equal(new LevelProgressRecord(4), store.ReadDataObjectFromFile<LevelProgressRecord>(File));
        }

        [Fact]
        public void ASecondClaimOnTheFolderKeepsNothingAndTouchesNothing()
        {
            folder.Write(File, "{\"CurrentLevel\":4}");
            folder.Write("Energy.json", "broken");
            var owner = folder.NewStore();
            using var secondLock = DataFolderLock.Take(folder.PersistentDataPath);
            var second = new PlayerDataOwnership(folder.PersistentDataPath, secondLock);
            var copy = new JsonDataStore(second, new PlayerDataWriteLock(), DurableFile.Replace);

            Assert.Equal(new LevelProgressRecord(4), copy.ReadDataObjectFromFile<LevelProgressRecord>(File));
            Assert.Null(copy.ReadDataObjectFromFile<Energy>("Energy.json"));
            copy.WriteDataObjectToFile(File, new LevelProgressRecord(9));
            copy.DeleteAll();

            Assert.False(second.KeepsProgress);
            Assert.Equal("Progress will not be kept: another copy of the game is running and keeps it.", new SaveStatusProvider(second).Notice);
            Assert.Contains(second.Notice, log.Warnings);
            Assert.Equal(new[] { "Energy.json", File }, folder.FileNames().OrderBy(name => name, StringComparer.Ordinal));
            Assert.Equal("{\"CurrentLevel\":4}", folder.Read(File));
            owner.WriteDataObjectToFile(File, new LevelProgressRecord(5));
            Assert.Equal("{\"CurrentLevel\":5}", folder.Read(File));
        }

        [Fact]
        public void TheFolderIsClaimedAgainOnceTheOwnerLetsItGo()
        {
            folder.NewStore();
            using (var secondLock = DataFolderLock.Take(folder.PersistentDataPath))
            {
                Assert.False(new PlayerDataOwnership(folder.PersistentDataPath, secondLock).KeepsProgress);
            }

            folder.Release();
            using var nextLock = DataFolderLock.Take(folder.PersistentDataPath);
            var next = new PlayerDataOwnership(folder.PersistentDataPath, nextLock);

            Assert.True(next.KeepsProgress);
            Assert.Equal(string.Empty, next.Notice);
        }

        [Fact]
        public void AFolderThatCannotBeCreatedKeepsNothingButTheStoreStillWorksInMemory()
        {
            Directory.CreateDirectory(folder.PersistentDataPath);
            System.IO.File.WriteAllText(folder.Path, "a file where the folder belongs");
            var ownership = folder.Ownership;
            var store = new JsonDataStore(ownership, new PlayerDataWriteLock(), DurableFile.Replace);

            Assert.Null(store.ReadDataObjectFromFile<LevelProgressRecord>(File));
            store.WriteDataObjectToFile(File, new LevelProgressRecord(2));

            Assert.False(new SaveStatusProvider(ownership).KeepsProgress);
            Assert.Equal("Progress will not be kept: the data folder cannot be written.", ownership.Notice);
            Assert.Contains(log.Errors, error => error.StartsWith("Progress will not be kept: the data folder " + folder.Path + " cannot be created (", StringComparison.Ordinal));
            Assert.Equal("a file where the folder belongs", System.IO.File.ReadAllText(folder.Path));
        }

        [Fact]
        [UnsupportedOSPlatform("windows")]
        public void AReadOnlyFolderKeepsNothingInThisRunAndTheNextRunSavesAgain()
        {
            folder.Write(File, "{\"CurrentLevel\":4}");
            using (ReadOnlyFolder.Make(folder.Path, out var effective))
            {
                var store = folder.NewStore();
                Assert.Equal(new LevelProgressRecord(4), store.ReadDataObjectFromFile<LevelProgressRecord>(File));
                store.WriteDataObjectToFile(File, new LevelProgressRecord(5));

                Assert.Equal(!effective, folder.Ownership.KeepsProgress);
                Assert.Equal(effective, log.Errors.Any(error => error.Contains(folder.Path + " cannot be written")));
                folder.Release();
            }

            folder.NewStore().WriteDataObjectToFile(File, new LevelProgressRecord(6));
            Assert.Equal("{\"CurrentLevel\":6}", folder.Read(File));
        }

        [Fact]
        public void NothingIsWrittenOnceTheWriteLockIsClosed()
        {
            var store = folder.NewStore();
            folder.WriteLock.Lock();

            store.WriteDataObjectToFile(File, new LevelProgressRecord(5));

            Assert.Empty(folder.FileNames());
            Assert.Contains(log.Warnings, warning => warning.Contains(File));
        }

        [Theory]
        [InlineData("")]
        [InlineData(" ")]
        [InlineData(".")]
        [InlineData("..")]
        [InlineData("../LevelProgress.json")]
        [InlineData("sub/LevelProgress.json")]
        [InlineData("sub\\LevelProgress.json")]
        [InlineData("/tmp/LevelProgress.json")]
        public void NamesThatAreNotPlainFileNamesAreRefused(string name)
        {
            var store = folder.NewStore();

            Assert.Throws<ArgumentException>(() => store.ReadDataObjectFromFile<LevelProgressRecord>(name));
            Assert.Throws<ArgumentException>(() => store.WriteDataObjectToFile(name, new LevelProgressRecord(1)));
            Assert.Throws<ArgumentException>(() => store.DeleteFile(name));
            Assert.Equal(new[] { folder.Path }, Directory.GetDirectories(folder.PersistentDataPath, "*", SearchOption.AllDirectories));
            Assert.Empty(folder.FileNames());
        }

        [Fact]
        public void DeleteFileRemovesOneRecordAndIgnoresAMissingOne()
        {
            var store = folder.NewStore();
            store.WriteDataObjectToFile(File, new LevelProgressRecord(2));
            store.WriteDataObjectToFile("PlayerData.json", new PlayerData { Uid = Uid });

            store.DeleteFile(File);
            store.DeleteFile("Missing.json");

            Assert.Equal(new[] { "PlayerData.json" }, folder.FileNames());
            Assert.Empty(log.Exceptions);
        }

        [Fact]
        public void DeleteAllRemovesTheFilesButKeepsSubFoldersAndTheLock()
        {
            var store = folder.NewStore();
            store.WriteDataObjectToFile(File, new LevelProgressRecord(2));
            folder.Write("Other.json.corrupt", "x");
            Directory.CreateDirectory(Path.Combine(folder.Path, "Sub"));

            store.DeleteAll();

            Assert.Empty(folder.FileNames());
            Assert.True(Directory.Exists(Path.Combine(folder.Path, "Sub")));
            using var secondLock = DataFolderLock.Take(folder.PersistentDataPath);
            Assert.False(secondLock.IsHeld);
        }

        private string Prepared(string fileName)
        {
            Directory.CreateDirectory(folder.Path);
            return folder.PathOf(fileName);
        }

        private string[] Reports() => log.Errors.Concat(log.Exceptions.Select(report => report.Message)).ToArray();
    }
}
