/*
 * Exercises JsonDataStore on real files in a temporary player data folder: what it writes, which
 * files it takes, how it sets bad ones aside and when it holds writes back. Most tests put
 * something in a record's place, read it through a store, write again, and then check bytes, file
 * names and reports. The folder fixture makes the stores and, after Release, stands for the next
 * run of the game; the log fixture captures the reports. A read that finds no sound record returns
 * null, and a claim on the folder decides whether writes reach the disk.
 */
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
        /// <summary>
        /// This constant hides the File class inside the test class, which is why the file calls
        /// below are written out as System.IO.File.
        /// </summary>
        private const string File = "LevelProgress.json";
        private const string Uid = "0f8fad5b-d9cb-469f-a165-70867728950e";
        private const string Id16 = "Player-Ann-2024-";
        /// <summary>
        /// Eight times the 16 characters of Id16 make 128, the longest id that is accepted; Id129
        /// is one over. They are constants because attribute arguments such as those of InlineData
        /// have to be.
        /// </summary>
        private const string Id128 = Id16 + Id16 + Id16 + Id16 + Id16 + Id16 + Id16 + Id16;
        private const string Id129 = Id128 + "x";

        // A player file as an earlier build wrote it: its wallet has no "Hard", its id is no GUID.
        private const string AnnFromAnEarlierBuild = "{\"Uid\":\"Player-Ann-2024\",\"Name\":\"Ann\",\"Wallet\":{\"Soft\":50},\"LoginHistory\":{\"Registration\":\"2024-03-01T10:00:00Z\",\"SessionCount\":3}}";

        private readonly PlayerDataFolder folder = new();
        /// <summary>
        /// Installed by the field initializer, so it is capturing before a test makes its first
        /// store.
        /// </summary>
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

            // Given no ownership, the store works in the data folder of the running engine, so the
            // engine has to be started first. SaveStatusProvider without an argument asks about
            // that same folder.
            new JsonDataStore(new PlayerDataWriteLock());

            Assert.True(Directory.Exists(Path.Combine(folder.PersistentDataPath, "com.test.app", "PlayerData")));
            Assert.True(new SaveStatusProvider().KeepsProgress);
        }

        /// <summary>
        /// A missing file is the ordinary state of a first start, so it gives null like a bad file
        /// does but must not be reported.
        /// </summary>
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

            // Bytes are compared, not text, because a text read would swallow a byte order mark.
            Assert.Equal("{\"CurrentLevel\":12}"u8.ToArray(), folder.ReadBytes(File));
        }

        [Fact]
        public void WrittenRecordReadsBackEqual()
        {
            // Takes the values most easily lost on the way: the largest long and int, letters
            // outside ASCII, and a time one tick (100 ns) past the full second, which a format
            // with milliseconds would drop.
            var record = new PlayerData { Uid = Uid, Name = "Åsa 名前", Wallet = new Wallet(long.MaxValue, 3), LoginHistory = new LoginHistory(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc).AddTicks(1), int.MaxValue) };

            folder.NewStore().WriteDataObjectToFile("PlayerData.json", record);
            var read = folder.NewStore().ReadDataObjectFromFile<PlayerData>("PlayerData.json");

            Assert.Equal(record, read);
            // DateTime's equality compares ticks and ignores Kind, so the comparison of the
            // records above would not notice a time that came back as local or unspecified.
            Assert.Equal(DateTimeKind.Utc, read!.LoginHistory.Registration.Kind);
        }

        /// <summary>
        /// Keys match whatever their case, unknown keys are skipped even when nested, and a leading
        /// U+FEFF is not part of the JSON. None of this counts as damage, so nothing is reported.
        /// </summary>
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
        [InlineData("null level")]
        [InlineData("negative level")]
        [InlineData("invalid utf-8")]
        [InlineData("10 MB of junk")]
        public void BadLevelProgressFileIsKeptAsideReportedAndTheNextWriteSucceeds(string row)
        {
            // The row's name is turned into bytes rather than text, because a case such as the
            // invalid UTF-8 could not be written as a string.
            var bytes = BadFiles.LevelProgress(row);
            System.IO.File.WriteAllBytes(Prepared(File), bytes);
            var store = folder.NewStore();

            Assert.Null(store.ReadDataObjectFromFile<LevelProgressRecord>(File));
            // The bad file has been moved out of the way by the read, so this write starts a fresh
            // record instead of running into the old one.
            store.WriteDataObjectToFile(File, new LevelProgressRecord(2));

            // The copy must match byte for byte: it is all that is left of the player's data.
            Assert.Equal(bytes, folder.ReadBytes(File + ".corrupt"));
            // One line, without the parser's stack.
            Assert.Empty(log.Exceptions);
            var report = Assert.Single(log.Errors);
            Assert.StartsWith("Failed to deserialize type LevelProgressRecord: record file " + File + " is not a sound record (", report, StringComparison.Ordinal);
            Assert.Contains("); it was kept as " + File + ".corrupt, and the default LevelProgressRecord is used.", report, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', report);
            // A new store is used so that the answer comes from the disk and not from anything the
            // first one remembers.
            Assert.Equal(new LevelProgressRecord(2), folder.NewStore().ReadDataObjectFromFile<LevelProgressRecord>(File));
            // The exact list of names also shows that no temporary file was left behind.
            Assert.Equal(new[] { File, File + ".corrupt" }, folder.FileNames().OrderBy(name => name, StringComparer.Ordinal));
        }

        /// <summary>
        /// Each row pairs a file with a piece of the reason its report must give. The doubled
        /// backslashes leave JSON escapes in the file, so the control characters exist only after
        /// parsing and the id has to be checked in its decoded form. The 20 digits of the too large
        /// Soft value go past long's 9223372036854775807.
        /// </summary>
        [Theory]
        [InlineData("{\"Name\":\"Ann\"}", "Required property 'Uid' not found")]
        [InlineData("{\"Uid\":null,\"Name\":\"Ann\"}", "Required property 'Uid' expects a value but got null")]
        [InlineData("{\"Uid\":42}", "Uid is Integer, not text")]
        [InlineData("{\"Uid\":true}", "Uid is Boolean, not text")]
        [InlineData("{\"Uid\":[\"Ann\"]}", "Uid is StartArray, not text")]
        [InlineData("{\"Uid\":\"Ann\\u0007\"}", "Uid: the player id holds the control character U+0007")]
        [InlineData("{\"Uid\":\"Ann\\nBen\"}", "Uid: the player id holds the control character U+000A")]
        [InlineData("{\"Uid\":\"Ann\\u0085\"}", "Uid: the player id holds the control character U+0085")]
        [InlineData("{\"Uid\":\"" + Id129 + "\"}", "Uid: the player id is 129 characters long, more than 128")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"Name\":null}", "Name is null")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"Wallet\":null}", "Wallet is null")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"LoginHistory\":null}", "LoginHistory is null")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"Wallet\":{\"Soft\":null,\"Hard\":5}}", "Error converting value {null} to type 'System.Int64'. Path 'Wallet.Soft'")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"Wallet\":{\"Soft\":\"fifty\"}}", "Path 'Wallet.Soft'")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"Wallet\":{\"Soft\":99999999999999999999}}", "Path 'Wallet.Soft'")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"Wallet\":[5,5]}", "Wallet")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"LoginHistory\":{\"Registration\":\"yesterday\",\"SessionCount\":1}}", "yesterday")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"LoginHistory\":{\"Registration\":\"2026-01-01T00:00:00Z\",\"SessionCount\":-1}}", "SessionCount is -1")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"Wallet\":{\"Soft\":-100,\"Hard\":0}}", "Soft is -100, below 0")]
        [InlineData("{\"Uid\":\"" + Uid + "\",\"Wallet\":{\"Soft\":0,\"Hard\":-1}}", "Hard is -1, below 0")]
        public void PlayerFileWithoutItsIdOrWithANullWrongOrOutOfRangeValueIsKeptAsideWithTheReason(string text, string reason)
        {
            folder.Write("PlayerData.json", text);

            Assert.Null(folder.NewStore().ReadDataObjectFromFile<PlayerData>("PlayerData.json"));

            // The player's file is kept unchanged, so that whatever else it held can still be
            // looked at.
            Assert.Equal(text, folder.Read("PlayerData.json.corrupt"));
            // A fault in the file is reported as a plain error; only a fault of the code goes out
            // as an exception with its stack.
            Assert.Empty(log.Exceptions);
            var report = Assert.Single(log.Errors);
            Assert.StartsWith("Failed to deserialize type PlayerData: ", report, StringComparison.Ordinal);
            Assert.Contains(reason, report, StringComparison.Ordinal);
        }

        /// <summary>
        /// Runs the same rules over the other record types: negative counts and intervals, null
        /// where a value is needed, text that is no number or time, and an array where an object
        /// belongs. One bad entry inside PowerUps is enough to set the whole file aside.
        /// </summary>
        [Theory]
        [InlineData("MatchStatisticsData.json", "{\"MatchesPlayed\":-1}")]
        [InlineData("MatchStatisticsData.json", "{\"MatchesPlayed\":null}")]
        [InlineData("Energy.json", "{\"Current\":-1,\"CurrentRecoveryInterval\":\"00:00:00\",\"NextRecoveryDateTime\":\"0001-01-01T00:00:00\"}")]
        [InlineData("Energy.json", "{\"Current\":3,\"CurrentRecoveryInterval\":\"-00:00:05\",\"NextRecoveryDateTime\":\"0001-01-01T00:00:00\"}")]
        [InlineData("Energy.json", "{\"Current\":3,\"CurrentRecoveryInterval\":\"soon\",\"NextRecoveryDateTime\":\"0001-01-01T00:00:00\"}")]
        [InlineData("Energy.json", "{\"Current\":3,\"NextRecoveryDateTime\":null}")]
        [InlineData("RewardedAdRecord.json", "{\"DailyWatchCount\":-2,\"NextDailyReset\":null}")]
        [InlineData("RewardedAdRecord.json", "{\"DailyWatchCount\":2,\"NextDailyReset\":\"tomorrow\"}")]
        [InlineData("PowerUpInventoryData.json", "{\"PowerUps\":null}")]
        [InlineData("PowerUpInventoryData.json", "{\"PowerUps\":{\"hint\":null}}")]
        [InlineData("PowerUpInventoryData.json", "{\"PowerUps\":{\"hint\":{\"RemainingUses\":\"many\"}}}")]
        [InlineData("PowerUpInventoryData.json", "{\"PowerUps\":[1,2]}")]
        public void EveryStoresRecordWithANullWrongOrOutOfRangeValueIsKeptAside(string fileName, string text)
        {
            folder.Write(fileName, text);

            // Each file name is tied to its record type in the helper, since the store's generic
            // read cannot pick the type from a name.
            var (record, type) = ReadAsItsStoreDoes(folder.NewStore(), fileName);

            Assert.Null(record);
            Assert.Equal(text, folder.Read(fileName + ".corrupt"));
            Assert.Empty(log.Exceptions);
            var report = Assert.Single(log.Errors);
            Assert.StartsWith("Failed to deserialize type " + type + ": record file " + fileName, report, StringComparison.Ordinal);
            Assert.Contains(fileName + ".corrupt", report, StringComparison.Ordinal);
        }

        // Files of earlier builds, each lacking keys or holding an id of another form: each key present is kept, each
        // missing one reads as the record's construction sets it, and the file stays where it is.
        [Theory]
        [InlineData("PlayerData.json", AnnFromAnEarlierBuild, "{\"Uid\":\"Player-Ann-2024\",\"Name\":\"Ann\",\"Wallet\":{\"Soft\":50,\"Hard\":0},\"LoginHistory\":{\"Registration\":\"2024-03-01T10:00:00Z\",\"SessionCount\":3}}")]
        [InlineData("PlayerData.json", "{\"Uid\":\"Player-Ann-2024\",\"Name\":\"Ann\"}", "{\"Uid\":\"Player-Ann-2024\",\"Name\":\"Ann\",\"Wallet\":{\"Soft\":0,\"Hard\":0},\"LoginHistory\":{\"Registration\":\"2026-12-27T14:00:00Z\",\"SessionCount\":0}}")]
        [InlineData("PlayerData.json", "{\"Uid\":\"Ann\",\"LoginHistory\":{\"SessionCount\":3}}", "{\"Uid\":\"Ann\",\"Name\":\"\",\"Wallet\":{\"Soft\":0,\"Hard\":0},\"LoginHistory\":{\"Registration\":\"0001-01-01T00:00:00\",\"SessionCount\":3}}")]
        [InlineData("PlayerData.json", "{\"Uid\":\"\"}", "{\"Uid\":\"\",\"Name\":\"\",\"Wallet\":{\"Soft\":0,\"Hard\":0},\"LoginHistory\":{\"Registration\":\"2026-12-27T14:00:00Z\",\"SessionCount\":0}}")]
        [InlineData("PlayerData.json", "{\"Uid\":\"   \",\"Name\":\"Ann\"}", "{\"Uid\":\"   \",\"Name\":\"Ann\",\"Wallet\":{\"Soft\":0,\"Hard\":0},\"LoginHistory\":{\"Registration\":\"2026-12-27T14:00:00Z\",\"SessionCount\":0}}")]
        [InlineData("LevelProgress.json", "{}", "{\"CurrentLevel\":0}")]
        [InlineData("LevelProgress.json", "{\"Level\":3}", "{\"CurrentLevel\":0}")]
        [InlineData("LevelProgress.json", "{\"CurrentLevel\":0}", "{\"CurrentLevel\":0}")]
        [InlineData("MatchStatisticsData.json", "{}", "{\"MatchesPlayed\":0}")]
        [InlineData("Energy.json", "{\"Current\":3}", "{\"Current\":3,\"CurrentRecoveryInterval\":\"00:00:00\",\"NextRecoveryDateTime\":\"0001-01-01T00:00:00\"}")]
        [InlineData("RewardedAdRecord.json", "{\"DailyWatchCount\":2}", "{\"DailyWatchCount\":2,\"NextDailyReset\":null}")]
        [InlineData("PowerUpInventoryData.json", "{}", "{\"PowerUps\":{}}")]
        [InlineData("PowerUpInventoryData.json", "{\"PowerUps\":{\"hint\":{}}}", "{\"PowerUps\":{\"hint\":{\"RemainingUses\":0}}}")]
        [InlineData("PowerUpInventoryData.json", "{\"PowerUps\":{\"hint\":{\"RemainingUses\":-1}}}", "{\"PowerUps\":{\"hint\":{\"RemainingUses\":-1}}}")]
        public void ARecordMissingKeysKeepsWhatItHasAndIsNotKeptAside(string fileName, string text, string read)
        {
            // Must be in place before the read. A player file without LoginHistory gets one
            // registered at the current time, here 14:00 on 27 December 2026, whereas a
            // LoginHistory that is there but lacks Registration reads as 0001-01-01, the default
            // of DateTime.
            using var clock = new FixedClock(new DateTime(2026, 12, 27, 14, 0, 0, DateTimeKind.Utc));
            folder.Write(fileName, text);

            var (record, _) = ReadAsItsStoreDoes(folder.NewStore(), fileName);

            // The record is written out as JSON again so that each key shows, including those the
            // file did not have. A RemainingUses of -1 comes through as it is, unlike the negative
            // counts of other records, which are refused.
            Assert.Equal(read, Newtonsoft.Json.JsonConvert.SerializeObject(record));
            // The same single name means the file was neither moved aside nor given a copy.
            Assert.Equal(new[] { fileName }, folder.FileNames());
            Assert.Empty(Reports());
        }

        /// <summary>
        /// Ids that a reader might be tempted to tidy up: GUIDs in capitals, without hyphens or in
        /// braces, digits only, outer spaces, and a text shaped like a date, which would come back
        /// changed if it were parsed as one. The last is exactly 128 characters long.
        /// </summary>
        [Theory]
        [InlineData("Player-Ann-2024")]
        [InlineData("0F8FAD5B-D9CB-469F-A165-70867728950E")]
        [InlineData("0f8fad5bd9cb469fa16570867728950e")]
        [InlineData("{0f8fad5b-d9cb-469f-a165-70867728950e}")]
        [InlineData("2024-03-01T10:00:00Z")]
        [InlineData("42")]
        [InlineData(" Ann ")]
        [InlineData("ann@example.com/ä 名前")]
        [InlineData(Id128)]
        public void AnIdOfAnyOtherFormIsKeptAndWrittenBackAsItWas(string id)
        {
            // ToString quotes and escapes the id, so the file is valid JSON whatever characters
            // the id holds.
            var text = "{\"Uid\":" + Newtonsoft.Json.JsonConvert.ToString(id) + "}";
            folder.Write("PlayerData.json", text);
            var store = folder.NewStore();

            var player = store.ReadDataObjectFromFile<PlayerData>("PlayerData.json");
            // Writing the record back is the second half of the check: an id that was normalised
            // on the way out would only show in the file, which the new store below reads.
            store.WriteDataObjectToFile("PlayerData.json", player!);

            Assert.Equal(id, player!.Uid);
            Assert.Equal(id, folder.NewStore().ReadDataObjectFromFile<PlayerData>("PlayerData.json")!.Uid);
            Assert.Equal(new[] { "PlayerData.json" }, folder.FileNames());
            Assert.Empty(Reports());
        }

        [Fact]
        public void AnIdOf128CharactersBeyondTheBasicPlaneIsKept()
        {
            // Each of these characters takes two chars in a .NET string, so the id's Length is 256
            // although it counts as 128. The limit goes by code points; with Length it would
            // refuse this id.
            var id = string.Concat(Enumerable.Repeat("\U0001F600", PlayerIdRule.MaxLength));
            folder.Write("PlayerData.json", "{\"Uid\":\"" + id + "\"}");

            Assert.Equal(id, folder.NewStore().ReadDataObjectFromFile<PlayerData>("PlayerData.json")!.Uid);
            Assert.Null(PlayerIdRule.FindFault(id));
            // One more letter makes 129 and brings the fault, so the case above sits exactly on
            // the limit.
            Assert.Equal("the player id is 129 characters long, more than 128", PlayerIdRule.FindFault(id + "x"));
        }

        [Fact]
        public void AChangedByteInThePlayerIdIsNotTakenForANewId()
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes("{\"Uid\":\"" + Uid + "\"}");
            // The text before the id, brace, quoted key, colon and quote, takes bytes 0 to 7, so
            // byte 12 is the id's fifth character. 0xFF cannot occur in UTF-8; a lenient decoder
            // would put U+FFFD there and hand back a different id that looks acceptable.
            bytes[12] = 0xFF;
            System.IO.File.WriteAllBytes(Prepared("PlayerData.json"), bytes);

            Assert.Null(folder.NewStore().ReadDataObjectFromFile<PlayerData>("PlayerData.json"));
            Assert.Equal(bytes, folder.ReadBytes("PlayerData.json.corrupt"));
        }

        [Fact]
        public void OlderCorruptCopiesAreKept()
        {
            var store = folder.NewStore();
            // None of the three texts is JSON, so each read moves the file away and the next turn
            // writes a new one in its place.
            foreach (var text in new[] { "first", "second", "third" })
            {
                folder.Write(File, text);
                store.ReadDataObjectFromFile<LevelProgressRecord>(File);
            }

            Assert.Equal("first", folder.Read(File + ".corrupt"));
            // The number goes before the .corrupt ending and counts up from 1 once the plain name
            // is taken, so the oldest copy keeps the plain name.
            Assert.Equal("second", folder.Read(File + ".1.corrupt"));
            Assert.Equal("third", folder.Read(File + ".2.corrupt"));
        }

        [Fact]
        public void AFolderInPlaceOfTheRecordIsMovedAsideAndTheNextWriteSucceeds()
        {
            // The folder has something in it, so it cannot simply be removed as an empty one; its
            // content has to survive the move.
            Directory.CreateDirectory(Path.Combine(Prepared(File), "inside"));
            var store = folder.NewStore();

            Assert.Null(store.ReadDataObjectFromFile<LevelProgressRecord>(File));
            store.WriteDataObjectToFile(File, new LevelProgressRecord(3));

            // The sub-folder turning up below the new name proves that the folder was moved as a
            // whole.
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

            // Opening a pipe for reading blocks until a writer comes, and none does, so the store
            // has to find out what the entry is before a blocking open.
            Assert.Null(NamedPipe.Within(() => store.ReadDataObjectFromFile<LevelProgressRecord>(File)));
            store.WriteDataObjectToFile(File, new LevelProgressRecord(3));

            Assert.Contains(Reports(), report => report.Contains("it is a named pipe, not a regular file") && report.Contains(File + ".corrupt"));
            Assert.Equal("{\"CurrentLevel\":3}", folder.Read(File));
        }

        [Theory]
        [InlineData("itself")]
        [InlineData("a link back to it")]
        [UnsupportedOSPlatform("windows")]
        public void ALinkThatLoopsInPlaceOfTheRecordIsKeptAsideAndTheNextRunHasTheNewRecord(string leadsTo)
        {
            var path = Prepared(File);
            var other = folder.PathOf("Other.json");
            // Either the link names its own path, or it names Other.json, which in turn links back
            // to it. Following it never ends at a file, so the system refuses to open it.
            System.IO.File.CreateSymbolicLink(path, leadsTo == "itself" ? path : other);
            if (leadsTo != "itself")
            {
                System.IO.File.CreateSymbolicLink(other, path);
            }

            var store = folder.NewStore();
            Assert.Null(store.ReadDataObjectFromFile<LevelProgressRecord>(File));
            store.WriteDataObjectToFile(File, new LevelProgressRecord(3));

            // LinkTarget gives the link's immediate target without following it. It is unchanged,
            // so the link itself was renamed; the one that led to itself still names its old path.
            Assert.Equal(leadsTo == "itself" ? path : other, new FileInfo(folder.PathOf(File + ".corrupt")).LinkTarget);
            var report = Assert.Single(Reports());
            Assert.Contains("is not a sound record (it is a loop of links, not a regular file); it was kept as " + File + ".corrupt", report, StringComparison.Ordinal);
            // Gives up the claim on the folder, so that the next store stands for a new run that
            // may claim it again.
            folder.Release();
            Assert.Equal(new LevelProgressRecord(3), folder.NewStore().ReadDataObjectFromFile<LevelProgressRecord>(File));
        }

        // No file makes a record's own code fail this way: the report keeps the stack, and the file is set aside all the same.
        [Fact]
        public void AFaultOfTheRecordsOwnCodeIsReportedWithItsStack()
        {
            folder.Write(File, "{\"CurrentLevel\":3}");

            // The file is sound and would read as a LevelProgressRecord; it is the constructor of
            // the type asked for that throws.
            Assert.Null(folder.NewStore().ReadDataObjectFromFile<FaultyRecord>(File));

            // Here the report is expected among the exceptions, not the errors, because the stack
            // is needed to find a fault in the code.
            var (message, exception) = Assert.Single(log.Exceptions);
            Assert.IsType<InvalidOperationException>(exception);
            Assert.Contains("is not a sound record (InvalidOperationException: the record's own fault); it was kept as " + File + ".corrupt", message, StringComparison.Ordinal);
            Assert.Empty(log.Errors);
        }

        [Fact]
        public void AHugeRecordIsKeptAsideByItsLengthWithoutBeingRead()
        {
            const long huge = 200L * 1024 * 1024;
            using (var file = System.IO.File.Create(Prepared("PlayerData.json")))
            {
                // Setting the length gives a file of 200 MiB without writing that much; its
                // content does not matter, as it must not be read.
                file.SetLength(huge);
            }

            var store = folder.NewStore();
            // Measured around the read alone, with the store already built, and for this thread
            // only, so work elsewhere does not disturb the figure.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            Assert.Null(store.ReadDataObjectFromFile<PlayerData>("PlayerData.json"));
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

            // Less than 1 MiB allocated against 200 MiB of file: the length must have been looked
            // at before the content was loaded.
            Assert.InRange(allocated, 0, 1024 * 1024);
            Assert.Equal(huge, new FileInfo(folder.PathOf("PlayerData.json.corrupt")).Length);
            Assert.Contains(Reports(), report => report.Contains("it holds " + huge + " bytes, more than the 1048576 allowed"));
        }

        [Fact]
        public void AReadOnlyRecordFileIsReadAndReplacedByTheNextWrite()
        {
            folder.Write(File, "{\"CurrentLevel\":4}");
            // The flag forbids writing into the file, so the write can succeed only by putting a
            // new file in its place.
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
            // Fires once, after 30 ms, and lets go of the file. The read below starts while the
            // file is still held, so it has to try again rather than give up at the first
            // IOException.
            using var release = new Timer(_ => holder.Dispose(), null, 30, Timeout.Infinite);

            Assert.Equal(new LevelProgressRecord(8), folder.NewStore().ReadDataObjectFromFile<LevelProgressRecord>(File));
            // The file is still under its own name: a lock says nothing about the content, so it
            // must not be treated as damage.
            Assert.Equal(new[] { File }, folder.FileNames());
        }

        [Fact]
        public void AFileThatStaysLockedIsNeitherMovedAsideNorReplacedInThisRun()
        {
            folder.Write(File, "{\"CurrentLevel\":8}");
            var store = folder.NewStore();
            using (new FileStream(folder.PathOf(File), FileMode.Open, FileAccess.Read, FileShare.None))
            {
                // The file stays held for as long as the read keeps trying, so the read gives up
                // and returns null without having seen the record.
                Assert.Null(store.ReadDataObjectFromFile<LevelProgressRecord>(File));
            }

            // The lock is gone by now, but the store still holds this write back: it never learned
            // of level 8, and writing level 1 would destroy it.
            store.WriteDataObjectToFile(File, new LevelProgressRecord(1));

            Assert.Equal("{\"CurrentLevel\":8}", folder.Read(File));
            Assert.Equal(new[] { File }, folder.FileNames());
            Assert.StartsWith("Failed to deserialize type LevelProgressRecord: record file LevelProgress.json could not be read (IOException: ", Assert.Single(log.Errors), StringComparison.Ordinal);
            // The player is told as well, since changes made in this run will not be on the disk.
            Assert.Equal("Progress will not be kept: LevelProgress.json cannot be read.", folder.Ownership.Notice.Value);
        }

        [Fact]
        public void PlayerWithNullUidIsRefusedAndTheOldFileStays()
        {
            folder.Write("PlayerData.json", "{\"Uid\":\"" + Uid + "\"}");

            // A player without an id would be refused by the next load, so the write turns it away
            // before it touches the file. It throws, because this is the caller's mistake and not
            // a failure of the disk.
            var refusal = Assert.Throws<ArgumentException>(() => folder.NewStore().WriteDataObjectToFile("PlayerData.json", new PlayerData { Uid = null! }));

            Assert.StartsWith("Failed to serialize type PlayerData: record file PlayerData.json was not written: ", refusal.Message, StringComparison.Ordinal);
            Assert.Equal("{\"Uid\":\"" + Uid + "\"}", folder.Read("PlayerData.json"));
            Assert.Equal(new[] { "PlayerData.json" }, folder.FileNames());
        }

        [Fact]
        public void ARecordTheLoadWouldRefuseIsNotWrittenAndTheStoreSaysWhyAndKeepsItsRecord()
        {
            folder.Write(File, "{\"CurrentLevel\":4}");
            // Goes through the typed store, to show that the refusal gets past it to the caller.
            var store = new LevelProgressDataStore(new Kavrin.Core.Disposer(), folder.NewStore());

            var refusal = Assert.Throws<ArgumentException>(() => store.Set(new LevelProgressRecord(-1)));

            Assert.StartsWith("Failed to serialize type LevelProgressRecord: record file LevelProgress.json was not written: CurrentLevel is -1, below 0.", refusal.Message, StringComparison.Ordinal);
            // Both the record in memory and the one on the disk stay at 4, so the two cannot drift
            // apart after a refusal.
            Assert.Equal(4, store.Data.CurrentLevel);
            Assert.Equal("{\"CurrentLevel\":4}", folder.Read(File));
            Assert.Equal(new[] { File }, folder.FileNames());
        }

        // A load refuses a file over 1 MiB, so the write must too: the next start would set the player aside.
        [Theory]
        [InlineData(1024 * 1024, true)]
        [InlineData((1024 * 1024) + 1, false)]
        [InlineData(1_100_000, false)]
        public void APlayerRecordIsWrittenOnlyWhenALoadWouldTakeItsSize(int fileBytes, bool written)
        {
            var before = new PlayerData { Uid = Uid, Name = "Ann" };
            // Writes a small record first, both as the one that must survive a refusal and as the
            // measure for the size worked out below.
            folder.NewStore().WriteDataObjectToFile("PlayerData.json", before);
            var store = new PlayerDataStore(new Kavrin.Core.Disposer(), folder.NewStore(), new InitialPlayerValues());
            // Counts the notices to subscribers. With invokeNow false the subscription itself does
            // not call back, so the count starts from 0.
            var told = 0;
            ((Kavrin.Prototypes.Core.Application.Providers.IDataProvider<PlayerData>)store).Subscribe(new Kavrin.Core.Disposer(), _ => told++, invokeNow: false);
            // The file's length less the 3 letters of "Ann" is what the record takes without a
            // name, and each n adds one byte in UTF-8. With L bytes in the small file, the name
            // gets fileBytes - L + 3 letters, so the new file comes to exactly fileBytes.
            var big = before with { Name = new string('n', fileBytes - folder.Read("PlayerData.json").Length + before.Name.Length) };

            // Recorded rather than asserted, because the first row, at exactly 1048576 bytes, must
            // not throw while one byte more must.
            var refusal = Record.Exception(() => store.Set(big));

            if (written)
            {
                Assert.Null(refusal);
                Assert.Equal(fileBytes, folder.ReadBytes("PlayerData.json").Length);
                Assert.Equal(big, folder.NewStore().ReadDataObjectFromFile<PlayerData>("PlayerData.json"));
                Assert.Equal(1, told);
                return;
            }

            Assert.Equal("Failed to serialize type PlayerData: record file PlayerData.json was not written: it would hold " + fileBytes + " bytes, more than the 1048576 allowed. (Parameter 'dataObject')", Assert.IsType<ArgumentException>(refusal).Message);
            // After a refusal nothing may have moved: memory and disk keep the old record, and no
            // subscriber hears of the new one.
            Assert.Equal(before, store.Data);
            Assert.Equal(0, told);
            Assert.Equal(before, folder.NewStore().ReadDataObjectFromFile<PlayerData>("PlayerData.json"));
            Assert.Equal(new[] { "PlayerData.json" }, folder.FileNames());
        }

        [Fact]
        public void AFailingWriteIsReportedOnceKeepsTheOldRecordAndALaterWriteSucceeds()
        {
            folder.NewStore().WriteDataObjectToFile(File, new LevelProgressRecord(4));
            var store = folder.NewStore();
            // Makes the last step of a write fail, where the finished file is put in the record's
            // place. It is set after the store was made, so the store has to pick it up at the
            // time of the write.
            folder.Replace = (_, _, _) => throw new IOException("No space left on device");

            store.WriteDataObjectToFile(File, new LevelProgressRecord(5));
            // Fails like the first, but must not be reported again; otherwise a full disk would
            // fill the log with each change.
            store.WriteDataObjectToFile(File, new LevelProgressRecord(6));

            Assert.Equal("{\"CurrentLevel\":4}", folder.Read(File));
            Assert.Equal("Failed to serialize type LevelProgressRecord: record file LevelProgress.json was not written (IOException: No space left on device); the change is kept in memory until a later write succeeds.", Assert.Single(log.Errors));
            // Setting null brings the ordinary replacing back, so the next write goes through.
            folder.Replace = null;
            store.WriteDataObjectToFile(File, new LevelProgressRecord(7));
            Assert.Equal("{\"CurrentLevel\":7}", folder.Read(File));
            // The failed writes must have cleaned up their temporary files too.
            Assert.Equal(new[] { File }, folder.FileNames());
        }

        [Fact]
        public void TemporaryFilesLeftByKilledWritesAreRemovedWhenTheFolderIsClaimed()
        {
            folder.Write(File, "{\"CurrentLevel\":4}");
            // Two forms of temporary name are covered, the plain .tmp ending and a hidden name
            // with a GUID in it. Both hold JSON that breaks off, as a write killed halfway leaves
            // it.
            folder.Write(File + ".tmp", "{\"Curr");
            folder.Write("." + File + "." + Guid.NewGuid().ToString("N") + ".tmp", "{\"CurrentLevel\":5");

            // Making the store claims the folder, and the clean-up belongs to that step: the names
            // are checked before any record is read.
            var store = folder.NewStore();

            Assert.Equal(new[] { File }, folder.FileNames());
            Assert.Equal(new LevelProgressRecord(4), store.ReadDataObjectFromFile<LevelProgressRecord>(File));
        }

        [Fact]
        public void ASecondClaimOnTheFolderKeepsNothingAndTouchesNothing()
        {
            folder.Write(File, "{\"CurrentLevel\":4}");
            folder.Write("Energy.json", "broken");
            // Has to come first: whoever claims the folder first holds it, and the lock taken on
            // the next line comes away empty.
            var owner = folder.NewStore();
            using var secondLock = DataFolderLock.Take(folder.PersistentDataPath);
            var second = new PlayerDataOwnership(folder.PersistentDataPath, secondLock);
            var copy = new JsonDataStore(second, new PlayerDataWriteLock(), DurableFile.Replace);

            Assert.Equal(new LevelProgressRecord(4), copy.ReadDataObjectFromFile<LevelProgressRecord>(File));
            // Without the claim the bad file still reads as null, but it stays where it is, since
            // moving it would meddle with the owner's data.
            Assert.Null(copy.ReadDataObjectFromFile<Energy>("Energy.json"));
            // Neither this write nor the DeleteAll after it throws; they just leave the disk
            // alone, so the second copy can run on without saving.
            copy.WriteDataObjectToFile(File, new LevelProgressRecord(9));
            copy.DeleteAll();

            Assert.False(second.KeepsProgress);
            Assert.Equal("Progress will not be kept: another copy of the game is running and keeps it.", new SaveStatusProvider(second).Notice.Value);
            Assert.Contains(second.Notice.Value, log.Warnings);
            Assert.Equal(new[] { "Energy.json", File }, folder.FileNames().OrderBy(name => name, StringComparer.Ordinal));
            Assert.Equal("{\"CurrentLevel\":4}", folder.Read(File));
            // The owner's claim has not suffered from the second copy, and its writes still
            // arrive.
            owner.WriteDataObjectToFile(File, new LevelProgressRecord(5));
            Assert.Equal("{\"CurrentLevel\":5}", folder.Read(File));
        }

        [Fact]
        public void TheFolderIsClaimedAgainOnceTheOwnerLetsItGo()
        {
            // The store is not needed, but making it claims the folder for the fixture.
            folder.NewStore();
            using (var secondLock = DataFolderLock.Take(folder.PersistentDataPath))
            {
                Assert.False(new PlayerDataOwnership(folder.PersistentDataPath, secondLock).KeepsProgress);
            }

            // Only after this does a new lock get hold of the folder; the attempt above shows that
            // it fails while the owner lives.
            folder.Release();
            using var nextLock = DataFolderLock.Take(folder.PersistentDataPath);
            var next = new PlayerDataOwnership(folder.PersistentDataPath, nextLock);

            Assert.True(next.KeepsProgress);
            Assert.Equal(string.Empty, next.Notice.Value);
        }

        // Each of these stood in the folder's place on every start, and no start kept progress.
        [Theory]
        [InlineData("a file")]
        [InlineData("a link to a file")]
        [InlineData("a link to nowhere")]
        [InlineData("a link to itself")]
        [UnsupportedOSPlatform("windows")]
        public void AnEntryInPlaceOfTheFolderIsKeptAsideOnceAndEveryRunFromThisOneKeepsProgress(string entry)
        {
            Directory.CreateDirectory(folder.PersistentDataPath);
            var target = Path.Combine(folder.PersistentDataPath, "elsewhere.txt");
            switch (entry)
            {
                case "a file":
                    System.IO.File.WriteAllText(folder.Path, "a file where the folder belongs");
                    break;
                case "a link to a file":
                    System.IO.File.WriteAllText(target, "kept");
                    System.IO.File.CreateSymbolicLink(folder.Path, target);
                    break;
                case "a link to nowhere":
                    System.IO.File.CreateSymbolicLink(folder.Path, Path.Combine(folder.PersistentDataPath, "missing", "PlayerData"));
                    break;
                // The remaining row, a link to itself, which exists as an entry although nothing
                // can be opened through it.
                default:
                    System.IO.File.CreateSymbolicLink(folder.Path, folder.Path);
                    break;
            }

            // Noted before the claim moves the entry. It is null for the plain file, so the same
            // comparison further down serves all four rows.
            var linkTarget = new FileInfo(folder.Path).LinkTarget;
            // Making the store claims the folder; that is when the entry is moved aside and a real
            // folder made, in time for this write.
            folder.NewStore().WriteDataObjectToFile(File, new LevelProgressRecord(2));

            Assert.True(folder.Ownership.KeepsProgress);
            Assert.Equal("{\"CurrentLevel\":2}", folder.Read(File));
            var keptAt = Path.Combine(folder.PersistentDataPath, "PlayerData.corrupt");
            // The copy is still a link with the same target, so the link was renamed and not what
            // it points to.
            Assert.Equal(linkTarget, new FileInfo(keptAt).LinkTarget);
            if (entry == "a file")
            {
                Assert.Equal("a file where the folder belongs", System.IO.File.ReadAllText(keptAt));
            }

            var report = Assert.Single(log.Errors);
            Assert.StartsWith("The player data folder " + folder.Path + " could not be used (", report, StringComparison.Ordinal);
            Assert.EndsWith("); what stood there was kept as PlayerData.corrupt and a new folder was made.", report, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', report);

            // Begins the next run. It finds a proper folder, so it must read the record and add
            // neither a report nor a second copy.
            folder.Release();
            Assert.Equal(new LevelProgressRecord(2), folder.NewStore().ReadDataObjectFromFile<LevelProgressRecord>(File));
            Assert.Single(log.Errors);
            // The filter leaves out the other entries of the data folder, such as the link's
            // target elsewhere.txt.
            Assert.Equal(new[] { "PlayerData", "PlayerData.corrupt" }, Directory.GetFileSystemEntries(folder.PersistentDataPath).Select(Path.GetFileName).Where(name => name!.StartsWith("PlayerData", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        }

        [Fact]
        [UnsupportedOSPlatform("windows")]
        public void AFileInPlaceOfTheFolderBesideAnEarlierCopyIsKeptUnderTheNextFreeName()
        {
            Directory.CreateDirectory(folder.PersistentDataPath);
            System.IO.File.WriteAllText(Path.Combine(folder.PersistentDataPath, "PlayerData.corrupt"), "first");
            System.IO.File.WriteAllText(folder.Path, "second");

            // Asking for Ownership is what claims the folder here, so this line has to come before
            // the checks of the names.
            Assert.True(folder.Ownership.KeepsProgress);

            // The earlier copy keeps its name and content, and the new one gets .1 before the
            // ending, as with record files.
            Assert.Equal("first", System.IO.File.ReadAllText(Path.Combine(folder.PersistentDataPath, "PlayerData.corrupt")));
            Assert.Equal("second", System.IO.File.ReadAllText(Path.Combine(folder.PersistentDataPath, "PlayerData.1.corrupt")));
            Assert.True(Directory.Exists(folder.Path));
        }

        [Fact]
        [UnsupportedOSPlatform("windows")]
        public void AnEntryInPlaceOfTheFolderThatCannotBeMovedKeepsNothingButTheStoreStillWorksInMemory()
        {
            Directory.CreateDirectory(folder.PersistentDataPath);
            System.IO.File.WriteAllText(folder.Path, "a file where the folder belongs");

            // Immutable for a superuser, whom modes do not stop; a user moves it aside all the same.
            using (ReadOnlyFolder.Make(folder.Path, out _))
            {
                var ownership = folder.Ownership;
                // The store is built even when the claim has failed; reads then give null and
                // writes do not throw, so the game can go on in memory.
                var store = new JsonDataStore(ownership, new PlayerDataWriteLock(), DurableFile.Replace);
                Assert.Null(store.ReadDataObjectFromFile<LevelProgressRecord>(File));
                store.WriteDataObjectToFile(File, new LevelProgressRecord(2));
                // For an ordinary user the entry is moved aside after all, so the checks below,
                // which expect it to be stuck, hold for a superuser only. The using block still
                // undoes the protection on this return.
                if (Environment.UserName != "root")
                {
                    return;
                }

                Assert.False(new SaveStatusProvider(ownership).KeepsProgress);
                Assert.Equal("Progress will not be kept: the data folder cannot be written.", ownership.Notice.Value);
                Assert.StartsWith("Progress will not be kept: the data folder " + folder.Path + " cannot be created (", log.Errors[0], StringComparison.Ordinal);
                Assert.Equal("a file where the folder belongs", System.IO.File.ReadAllText(folder.Path));
                // Nothing was moved, so there may be no copy either.
                Assert.False(Path.Exists(folder.Path + ".corrupt"));
            }
        }

        [Fact]
        [UnsupportedOSPlatform("windows")]
        public void AReadOnlyFolderKeepsNothingInThisRunAndTheNextRunSavesAgain()
        {
            folder.Write(File, "{\"CurrentLevel\":4}");
            // The out value tells whether the protection really took hold, which depends on the
            // user and the system. The checks below follow it instead of taking a read-only folder
            // for granted.
            using (ReadOnlyFolder.Make(folder.Path, out var effective))
            {
                var store = folder.NewStore();
                Assert.Equal(new LevelProgressRecord(4), store.ReadDataObjectFromFile<LevelProgressRecord>(File));
                store.WriteDataObjectToFile(File, new LevelProgressRecord(5));

                // With the protection in force progress is not kept and an error names the folder;
                // without it, it is kept and no such error appears.
                Assert.Equal(!effective, folder.Ownership.KeepsProgress);
                Assert.Equal(effective, log.Errors.Any(error => error.Contains(folder.Path + " cannot be written")));
                folder.Release();
            }

            // The folder is writable again and the claim was released, so this stands for a new
            // run. Whether the file holds 4 or 5 by now, 6 must replace it.
            folder.NewStore().WriteDataObjectToFile(File, new LevelProgressRecord(6));
            Assert.Equal("{\"CurrentLevel\":6}", folder.Read(File));
        }

        [Fact]
        public void NothingIsWrittenOnceTheWriteLockIsClosed()
        {
            var store = folder.NewStore();
            // After this the write neither throws nor leaves a file, but it warns with the
            // record's name, so that a lost change can be traced.
            folder.WriteLock.Lock();

            store.WriteDataObjectToFile(File, new LevelProgressRecord(5));

            Assert.Empty(folder.FileNames());
            Assert.Contains(log.Warnings, warning => warning.Contains(File));
        }

        /// <summary>
        /// A name must be one plain file name: empty or blank ones, the dot names, and those with a
        /// slash or an absolute path would lead out of the folder or name no file. The backslash is
        /// refused on each system, even where a file name may hold one.
        /// </summary>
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

            // Reading, writing and deleting each check the name themselves, so all three are
            // tried.
            Assert.Throws<ArgumentException>(() => store.ReadDataObjectFromFile<LevelProgressRecord>(name));
            Assert.Throws<ArgumentException>(() => store.WriteDataObjectToFile(name, new LevelProgressRecord(1)));
            Assert.Throws<ArgumentException>(() => store.DeleteFile(name));
            // The search covers all levels and finds the player data folder alone, so no
            // sub-folder was made for the refused names.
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
            // Deleting a record that is not there counts as done and is not reported.
            store.DeleteFile("Missing.json");

            Assert.Equal(new[] { "PlayerData.json" }, folder.FileNames());
            Assert.Empty(log.Exceptions);
        }

        [Fact]
        public void DeleteAllRemovesTheFilesButKeepsSubFoldersAndTheLock()
        {
            var store = folder.NewStore();
            store.WriteDataObjectToFile(File, new LevelProgressRecord(2));
            // Copies set aside go too: DeleteAll clears the files of the folder whatever their
            // names, and leaves folders such as Sub.
            folder.Write("Other.json.corrupt", "x");
            Directory.CreateDirectory(Path.Combine(folder.Path, "Sub"));

            store.DeleteAll();

            Assert.Empty(folder.FileNames());
            Assert.True(Directory.Exists(Path.Combine(folder.Path, "Sub")));
            using var secondLock = DataFolderLock.Take(folder.PersistentDataPath);
            // A second lock still cannot be had, so DeleteAll has not given up this store's claim
            // on the folder.
            Assert.False(secondLock.IsHeld);
        }

        /// <summary>
        /// Creates the player data folder before giving the path, so that a test can put a link,
        /// pipe or raw bytes there before a store exists to do it.
        /// </summary>
        private string Prepared(string fileName)
        {
            Directory.CreateDirectory(folder.Path);
            return folder.PathOf(fileName);
        }

        // Each record file as its store reads it, with the name of its record's type.
        private static (object? Record, string Type) ReadAsItsStoreDoes(JsonDataStore store, string fileName) => fileName switch
        {
            "PlayerData.json" => (store.ReadDataObjectFromFile<PlayerData>(fileName), nameof(PlayerData)),
            "LevelProgress.json" => (store.ReadDataObjectFromFile<LevelProgressRecord>(fileName), nameof(LevelProgressRecord)),
            "MatchStatisticsData.json" => (store.ReadDataObjectFromFile<MatchStatistics>(fileName), nameof(MatchStatistics)),
            "Energy.json" => (store.ReadDataObjectFromFile<Energy>(fileName), nameof(Energy)),
            "RewardedAdRecord.json" => (store.ReadDataObjectFromFile<AdRecord>(fileName), nameof(AdRecord)),
            "PowerUpInventoryData.json" => (store.ReadDataObjectFromFile<PowerUpInventory>(fileName), nameof(PowerUpInventory)),
            _ => throw new ArgumentException("No store keeps " + fileName, nameof(fileName)),
        };

        /// <summary>
        /// Joins the plain errors with the messages of logged exceptions, for tests that care what
        /// was said and not by which route. An empty array means that nothing was reported at all.
        /// </summary>
        private string[] Reports() => log.Errors.Concat(log.Exceptions.Select(report => report.Message)).ToArray();

        private sealed class FaultyRecord
        {
            /// <summary>
            /// The parameter matches the key CurrentLevel, so the JSON reader calls this
            /// constructor for a sound file and the throw comes from the record, not from the
            /// parser.
            /// </summary>
            public FaultyRecord(int currentLevel) => throw new InvalidOperationException("the record's own fault");
        }
    }
}
