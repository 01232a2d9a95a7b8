using System;
using System.IO;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Tests.Fixtures;
using Platform.Engine.Application;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Stores
{
    public sealed class JsonDataStoreTests : IDisposable
    {
        private const string File = "LevelProgress.json";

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
        }

        [Fact]
        public void MissingFileReadsAsNoRecordWithoutLogging()
        {
            Assert.Null(folder.NewStore().ReadDataObjectFromFile<LevelProgressRecord>(File));
            Assert.Empty(log.Exceptions);
            Assert.Empty(log.Warnings);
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
            var record = new PlayerData { Uid = "u-1", Name = "Åsa 名前", Wallet = new Wallet(long.MaxValue, -3), LoginHistory = new LoginHistory(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc).AddTicks(1), int.MaxValue) };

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
        }

        [Theory]
        [InlineData("not json at all")]
        [InlineData("{\"CurrentLevel\":\"seven\"}")]
        [InlineData("{\"CurrentLevel\":3")]
        [InlineData("{\"CurrentLevel\":3}{")]
        public void UnreadableFileIsLoggedAndKeptAsideUnderACorruptName(string text)
        {
            folder.Write(File, text);

            Assert.Null(folder.NewStore().ReadDataObjectFromFile<LevelProgressRecord>(File));

            Assert.Equal("Failed to deserialize type TData", Assert.Single(log.Exceptions).Message);
            Assert.Contains(log.Warnings, warning => warning.Contains(File + ".corrupt"));
            Assert.False(folder.Exists(File));
            Assert.Equal(text, folder.Read(File + ".corrupt"));
        }

        [Theory]
        [InlineData("")]
        [InlineData("null")]
        public void FileHoldingNoRecordIsKeptAside(string text)
        {
            folder.Write(File, text);

            Assert.Null(folder.NewStore().ReadDataObjectFromFile<LevelProgressRecord>(File));

            Assert.Equal(new[] { File + ".corrupt" }, folder.FileNames());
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

        [Theory]
        [InlineData("{\"Name\":\"Ann\"}")]
        [InlineData("{\"Uid\":null,\"Name\":\"Ann\"}")]
        public void PlayerFileWithoutUidIsUnreadableAsAWhole(string text)
        {
            folder.Write("PlayerData.json", text);

            Assert.Null(folder.NewStore().ReadDataObjectFromFile<PlayerData>("PlayerData.json"));
            Assert.Equal(text, folder.Read("PlayerData.json.corrupt"));
        }

        [Fact]
        public void PlayerWithNullUidIsNotWrittenAndTheOldFileStays()
        {
            folder.Write("PlayerData.json", "{\"Uid\":\"kept\"}");

            folder.NewStore().WriteDataObjectToFile("PlayerData.json", new PlayerData { Uid = null! });

            Assert.Equal("Failed to serialize type TData", Assert.Single(log.Exceptions).Message);
            Assert.Equal("{\"Uid\":\"kept\"}", folder.Read("PlayerData.json"));
            Assert.Equal(new[] { "PlayerData.json" }, folder.FileNames());
        }

        [Fact]
        public void WriteKilledBeforeTheMoveLeavesTheOldRecordAndNoTemporaryFile()
        {
            folder.NewStore().WriteDataObjectToFile(File, new LevelProgressRecord(4));
            folder.MoveOver = (_, _) => throw new IOException("disk pulled out");

            folder.NewStore().WriteDataObjectToFile(File, new LevelProgressRecord(5));

            Assert.Equal("{\"CurrentLevel\":4}", folder.Read(File));
            Assert.Equal(new[] { File }, folder.FileNames());
            Assert.Equal("Failed to serialize type TData", Assert.Single(log.Exceptions).Message);
            Assert.Contains(log.Warnings, warning => warning.Contains(File) && warning.Contains("disk pulled out"));
        }

        [Fact]
        public void StaleTemporaryFileFromACrashIsIgnoredAndReplaced()
        {
            folder.Write(File, "{\"CurrentLevel\":4}");
            folder.Write(File + ".tmp", "{\"Curr");
            var store = folder.NewStore();

            Assert.Equal(new LevelProgressRecord(4), store.ReadDataObjectFromFile<LevelProgressRecord>(File));
            store.WriteDataObjectToFile(File, new LevelProgressRecord(5));

            Assert.Equal(new[] { File }, folder.FileNames());
            Assert.Equal("{\"CurrentLevel\":5}", folder.Read(File));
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
            Assert.Equal(new[] { folder.Path }, Directory.GetFileSystemEntries(folder.PersistentDataPath, "*", SearchOption.AllDirectories));
        }

        [Fact]
        public void DeleteFileRemovesOneRecordAndIgnoresAMissingOne()
        {
            var store = folder.NewStore();
            store.WriteDataObjectToFile(File, new LevelProgressRecord(2));
            store.WriteDataObjectToFile("PlayerData.json", new PlayerData { Uid = "u" });

            store.DeleteFile(File);
            store.DeleteFile("Missing.json");

            Assert.Equal(new[] { "PlayerData.json" }, folder.FileNames());
            Assert.Empty(log.Exceptions);
        }

        [Fact]
        public void DeleteAllRemovesTheFilesButKeepsSubFolders()
        {
            var store = folder.NewStore();
            store.WriteDataObjectToFile(File, new LevelProgressRecord(2));
            folder.Write("Other.json.corrupt", "x");
            Directory.CreateDirectory(Path.Combine(folder.Path, "Sub"));

            store.DeleteAll();

            Assert.Empty(folder.FileNames());
            Assert.True(Directory.Exists(Path.Combine(folder.Path, "Sub")));
        }
    }
}
