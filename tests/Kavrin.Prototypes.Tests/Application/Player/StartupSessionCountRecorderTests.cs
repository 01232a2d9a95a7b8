/*
 * Checks that recording a startup raises the stored session count and leaves the registration time
 * and Uid as they were. Each test records through one store and reads back through a newly built
 * one, so it sees what was saved rather than what the first store holds in memory.
 */
using System;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Player;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Player
{
    public sealed class StartupSessionCountRecorderTests : IDisposable
    {
        private readonly PlayerDataFolder folder = new();
        private readonly Disposer owner = new();

        public void Dispose()
        {
            // The stores belong to the owner, so they end before their folder does.
            owner.Dispose();
            folder.Dispose();
        }

        [Fact]
        public void FirstCompletedStartUpStoresASessionCountOfOne()
        {
            new StartupSessionCountRecorder(NewStore()).Record();

            Assert.Equal(1, NewStore().Data.LoginHistory.SessionCount);
        }

        /// <summary>
        /// 41 becomes 42, but the largest integer stays put, where a plain increment would wrap to
        /// a negative count.
        /// </summary>
        [Theory]
        [InlineData(41, 42)]
        [InlineData(int.MaxValue, int.MaxValue)]
        public void RecordRaisesTheStoredCountByOneUpToTheLargestInteger(int stored, int recorded)
        {
            // The file must exist before the store reads it.
            folder.Write("PlayerData.json", "{\"Uid\":\"0f8fad5b-d9cb-469f-a165-70867728950e\",\"LoginHistory\":{\"Registration\":\"2025-03-01T08:00:00Z\",\"SessionCount\":" + stored + "}}");

            new StartupSessionCountRecorder(NewStore()).Record();

            var player = NewStore().Data;
            Assert.Equal(recorded, player.LoginHistory.SessionCount);
            Assert.Equal(new DateTime(2025, 3, 1, 8, 0, 0, DateTimeKind.Utc), player.LoginHistory.Registration);
            Assert.Equal("0f8fad5b-d9cb-469f-a165-70867728950e", player.Uid);
        }

        private PlayerDataStore NewStore() => new(owner, folder.NewStore(), new InitialPlayerValues());
    }
}
