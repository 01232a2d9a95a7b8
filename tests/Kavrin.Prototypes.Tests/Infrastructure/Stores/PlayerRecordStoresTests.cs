/*
 * Pins how JSON-backed record stores start without a file, what text they write and, for the
 * player and level records, what they make of a file with keys left out. Tests seed or inspect the
 * folder as raw text and go through a newly built store for the parsed record, so file format and
 * record values are checked separately. The stores of one test share an owner, and the player
 * store dates new records by the fixed clock, which is set through Now rather than passed in.
 */
using System;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Core.Infrastructure.Stores.Progress;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Stores
{
    public sealed class PlayerRecordStoresTests : IDisposable
    {
        private const string Uid = "0f8fad5b-d9cb-469f-a165-70867728950e";

        /// <summary>
        /// The 250 milliseconds are there for the format test: they must be written as ".25Z", so
        /// cutting to whole seconds or padding to three digits would fail.
        /// </summary>
        private static readonly DateTime FirstStart = new(2026, 12, 27, 14, 0, 0, 250, DateTimeKind.Utc);

        private readonly PlayerDataFolder folder = new();
        private readonly LogCapture log = LogCapture.Install();
        private readonly FixedClock clock = new(FirstStart);
        private readonly Disposer owner = new();

        public void Dispose()
        {
            // The owner goes first, so whatever the stores tied to it is released while the clock,
            // the log capture and the folder still exist.
            owner.Dispose();
            clock.Dispose();
            log.Dispose();
            folder.Dispose();
        }

        [Fact]
        public void FirstStartGivesABlankPlayerWithTheInitialWalletRegisteredNow()
        {
            var player = NewPlayerStore().Data;

            Assert.Equal(string.Empty, player.Uid);
            Assert.Equal(string.Empty, player.Name);
            Assert.Equal(new Wallet(10, 10), player.Wallet);
            Assert.Equal(new LoginHistory(FirstStart, 0), player.LoginHistory);
            // Reading Data alone must not create a file; the blank player reaches the disk only
            // through Set.
            Assert.Empty(folder.FileNames());
        }

        [Fact]
        public void PlayerIsStoredInItsExactFormatAndReadBack()
        {
            var player = new PlayerData { Uid = Uid, Name = "Ann", Wallet = new Wallet(12, 3), LoginHistory = new LoginHistory(FirstStart, 2) };

            NewPlayerStore().Set(player);

            Assert.Equal(
                "{\"Uid\":\"" + Uid + "\",\"Name\":\"Ann\",\"Wallet\":{\"Soft\":12,\"Hard\":3},\"LoginHistory\":{\"Registration\":\"2026-12-27T14:00:00.25Z\",\"SessionCount\":2}}",
                folder.Read("PlayerData.json"));
            // The clock moves on a day before the second store reads, so a registration date taken
            // from now instead of from the file would break the equality.
            clock.Now = FirstStart.AddDays(1);
            Assert.Equal(player, NewPlayerStore().Data);
        }

        [Fact]
        public void PlayerFileWithoutUidGivesAFreshPlayerAndIsReplacedOnlyAfterBeingKeptAside()
        {
            // Only Uid is absent here. The balance of 500 and 50 must not leak into the fresh
            // player, who gets 10 and 10 and a registration at the moved clock, three hours after
            // FirstStart.
            folder.Write("PlayerData.json", "{\"Name\":\"Ann\",\"Wallet\":{\"Soft\":500,\"Hard\":50}}");
            clock.Now = FirstStart.AddHours(3);

            var store = NewPlayerStore();
            store.Set(store.Data with { Uid = Uid });

            Assert.Equal(new PlayerData { Uid = Uid, Wallet = new Wallet(10, 10), LoginHistory = new LoginHistory(FirstStart.AddHours(3), 0) }, store.Data);
            Assert.Contains("\"Uid\":\"" + Uid + "\"", folder.Read("PlayerData.json"));
            // The old balance must survive in the .corrupt copy, since Set has by now overwritten
            // PlayerData.json.
            Assert.Contains("500", folder.Read("PlayerData.json.corrupt"));
        }

        [Fact]
        public void APlayerOfAnEarlierBuildKeepsIdNameBalanceAndSessionsAndAMissingBalanceIsZero()
        {
            // The Uid is not in GUID form and Hard is missing. Both are accepted: the id is kept
            // as it stands and the wallet reads as 50 and 0.
            const string ann = "{\"Uid\":\"Player-Ann-2024\",\"Name\":\"Ann\",\"Wallet\":{\"Soft\":50},\"LoginHistory\":{\"Registration\":\"2024-03-01T10:00:00Z\",\"SessionCount\":3}}";
            folder.Write("PlayerData.json", ann);

            var player = NewPlayerStore().Data;

            Assert.Equal(new PlayerData { Uid = "Player-Ann-2024", Name = "Ann", Wallet = new Wallet(50, 0), LoginHistory = new LoginHistory(new DateTime(2024, 3, 1, 10, 0, 0, DateTimeKind.Utc), 3) }, player);
            // Loading must neither rewrite the text nor set a copy aside, so the file stays
            // identical and alone in the folder.
            Assert.Equal(ann, folder.Read("PlayerData.json"));
            Assert.Equal(new[] { "PlayerData.json" }, folder.FileNames());
            Assert.Empty(log.Errors);
        }

        [Fact]
        public void PlayerFileMissingOtherKeysFallsBackToTheRecordsOwnDefaultsNotTheInitialWallet()
        {
            folder.Write("PlayerData.json", "{\"Uid\":\"" + Uid + "\"}");

            var player = NewPlayerStore().Data;

            // With a Uid present the file counts as valid, so the 10 and 10 of a new player do not
            // apply: the wallet is zero, while the missing login history is filled with the
            // current time and no sessions.
            Assert.Equal(new PlayerData { Uid = Uid, LoginHistory = new LoginHistory(FirstStart, 0) }, player);
            Assert.Equal(new Wallet(0, 0), player.Wallet);
        }

        [Fact]
        public void LevelProgressStartsAtLevelOneAndIsStoredInItsFile()
        {
            var store = new LevelProgressDataStore(owner, folder.NewStore());
            Assert.Equal(new LevelProgressRecord(1), store.Data);

            store.Set(new LevelProgressRecord(2));

            Assert.Equal("{\"CurrentLevel\":2}", folder.Read("LevelProgress.json"));
        }

        [Fact]
        public void LevelProgressFileWithoutItsKeyReadsZeroAndStaysWhereItIs()
        {
            folder.Write("LevelProgress.json", "{}");

            // A missing key gives level 0, unlike a missing file, which gives level 1; the file is
            // not treated as corrupt either.
            Assert.Equal(new LevelProgressRecord(0), new LevelProgressDataStore(owner, folder.NewStore()).Data);
            Assert.Equal(new[] { "LevelProgress.json" }, folder.FileNames());
        }

        [Fact]
        public void MatchStatisticsStartAtZeroAndAreStoredInTheirFile()
        {
            var store = new MatchStatisticsDataStore(owner, folder.NewStore());
            Assert.Equal(new MatchStatistics(0), store.Data);

            store.Set(new MatchStatistics(7));

            Assert.Equal("{\"MatchesPlayed\":7}", folder.Read("MatchStatisticsData.json"));
        }

        private PlayerDataStore NewPlayerStore() => new(owner, folder.NewStore(), new InitialPlayerValues());
    }
}
