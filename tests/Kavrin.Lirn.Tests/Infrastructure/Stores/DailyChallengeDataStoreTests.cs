using System;
using Kavrin.Core;
using Kavrin.Lirn.Client.Application.Progression;
using Kavrin.Lirn.Client.Infrastructure.Stores;
using Xunit;

namespace Kavrin.Lirn.Tests.Infrastructure.Stores
{
    public sealed class DailyChallengeDataStoreTests : IDisposable
    {
        private readonly Disposer owner = new();

        public void Dispose() => owner.Dispose();

        [Fact]
        public void AMissingFileReadsAsNeverCompleted()
        {
            var files = new MemoryLocalDataStore();

            var store = new DailyChallengeDataStore(owner, files);

            Assert.Equal(new DailyChallengeRecord(0), store.Data);
            Assert.Empty(files.Files);
        }

        [Fact]
        public void SetWritesTheTicksThroughToDailyChallengeJson()
        {
            var files = new MemoryLocalDataStore();
            var store = new DailyChallengeDataStore(owner, files);

            store.Set(new DailyChallengeRecord(639_000_000_000_000_000));

            Assert.Equal("{\"LastCompletedDateTicks\":639000000000000000}", files.Files["DailyChallenge.json"]);
            Assert.Equal(new DailyChallengeRecord(639_000_000_000_000_000), new DailyChallengeDataStore(owner, files).Data);
        }
    }
}
