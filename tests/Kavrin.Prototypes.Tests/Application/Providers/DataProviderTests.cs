/*
 * Checks the general behaviour of a record store, using the level progress store as the example.
 * Setting a record replaces the one in memory, tells subscribers if the value changed, and writes
 * the JSON file. Failures in a subscriber or in the write do not reach the caller, so the tests
 * look for them in memory, on disk and in the captured log. Each test has its own folder, and
 * creating a second store over that folder stands for a restart of the game.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Infrastructure.Stores.Progress;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Providers
{
    public sealed class DataProviderTests : IDisposable
    {
        /// <summary>
        /// Inside this class the constant hides System.IO.File, which is why that type is written
        /// with its namespace below.
        /// </summary>
        private const string File = "LevelProgress.json";

        private readonly PlayerDataFolder folder = new();
        private readonly LogCapture log = LogCapture.Install();
        private readonly Disposer owner = new();
        /// <summary>
        /// Kept apart from owner so that a test can end the subscriptions while the store lives on.
        /// </summary>
        private readonly Disposer subscriptions = new();
        private readonly List<string> calls = new();

        public void Dispose()
        {
            owner.Dispose();
            log.Dispose();
            folder.Dispose();
        }

        [Fact]
        public void MissingFileGivesTheDefaultRecordWithoutWritingIt()
        {
            var store = NewStore();

            // The default is level 1 and exists only in memory until something is set.
            Assert.Equal(new LevelProgressRecord(1), store.Data);
            Assert.False(folder.Exists(File));
        }

        [Fact]
        public void SetTellsActionsThenHandlersAndWritesTheFile()
        {
            var store = Subscribed(NewStore());

            store.Set(new LevelProgressRecord(2));

            // The plain action gets only the new record, and the handler gets the old and the new
            // one.
            Assert.Equal(new[] { "action 2", "handler 1->2" }, calls);
            Assert.Equal("{\"CurrentLevel\":2}", folder.Read(File));
        }

        [Fact]
        public void SetRecordIsReadBackByANewStore()
        {
            NewStore().Set(new LevelProgressRecord(9));

            // The second store shares no memory with the first, so the 9 can only have come from
            // the file.
            Assert.Equal(new LevelProgressRecord(9), NewStore().Data);
        }

        [Fact]
        public void SetWithAnEqualRecordTellsNobodyButStillRewritesTheFile()
        {
            var store = Subscribed(NewStore());
            store.Set(new LevelProgressRecord(3));
            calls.Clear();
            // With the file gone, its presence after the second Set proves that an equal record is
            // written again.
            System.IO.File.Delete(folder.PathOf(File));

            store.Set(new LevelProgressRecord(3));

            Assert.Empty(calls);
            Assert.True(folder.Exists(File));
        }

        [Fact]
        public void NullRecordIsRefusedAndTheStoredOneStays()
        {
            var store = NewStore();
            store.Set(new LevelProgressRecord(4));

            // The refusal must come before anything changes, so both memory and file are checked
            // for the old record.
            Assert.Throws<ArgumentNullException>(() => store.Set(null!));

            Assert.Equal(new LevelProgressRecord(4), store.Data);
            Assert.Equal("{\"CurrentLevel\":4}", folder.Read(File));
        }

        [Fact]
        public void SubscribingWithInvokeNowCallsAtOnceWithTheCurrentRecord()
        {
            folder.Write(File, "{\"CurrentLevel\":5}");
            IDataProvider<LevelProgressRecord> store = NewStore();

            store.Subscribe(subscriptions, record => calls.Add("now " + record.CurrentLevel), invokeNow: true);

            // The record loaded from the file is delivered during Subscribe, with no Set needed.
            Assert.Equal(new[] { "now 5" }, calls);
        }

        [Fact]
        public void DisposingTheSubscriptionsDisposerStopsTheCalls()
        {
            var store = Subscribed(NewStore());

            subscriptions.Dispose();
            store.Set(new LevelProgressRecord(2));

            // The store itself still works after this; only its subscribers are gone.
            Assert.Empty(calls);
        }

        [Fact]
        public void DisposingTheOwnerDisposesTheStore()
        {
            var store = NewStore();

            owner.Dispose();

            Assert.True(store.IsDisposed);
        }

        [Fact]
        public void FailingSubscriberNeitherReachesTheCallerNorStopsTheWrite()
        {
            IStore<LevelProgressRecord> store = NewStore();
            // The exception is thrown while the store is notifying, and Set must still return
            // normally with the file written.
            store.Subscribe(subscriptions, _ => throw new InvalidOperationException("subscriber broke"), invokeNow: false);

            store.Set(new LevelProgressRecord(2));

            Assert.Equal(new LevelProgressRecord(2), store.Data);
            Assert.Equal("{\"CurrentLevel\":2}", folder.Read(File));
        }

        [Fact]
        public void FailedWriteKeepsTheNewRecordInMemoryAndTheOldOneOnDisk()
        {
            var store = NewStore();
            store.Set(new LevelProgressRecord(2));
            // Replaces the step that puts a new file in place of the old one. The failing store is
            // created after this is set, and level 2 is already on disk by then.
            folder.Replace = (_, _, _) => throw new IOException("disk full");
            var failing = NewStore();

            failing.Set(new LevelProgressRecord(3));

            // Memory and disk now disagree on purpose: play goes on with level 3, while a restart
            // would load 2.
            Assert.Equal(new LevelProgressRecord(3), failing.Data);
            Assert.Equal("{\"CurrentLevel\":2}", folder.Read(File));
            // Only the log shows the failure, so the report must name both the file and the cause.
            Assert.Contains(log.Errors, report => report.Contains(File) && report.Contains("(IOException: disk full)", StringComparison.Ordinal));
        }

        [Fact]
        public void UnreadableFileGivesTheDefaultAndSurvivesTheNextSet()
        {
            folder.Write(File, "level five");
            var store = NewStore();

            // The unreadable file gave the default level 1, so this stores 2. Before the new file
            // is written, the bad text must have been moved aside or it would be lost.
            store.Set(new LevelProgressRecord(store.Data.CurrentLevel + 1));

            Assert.StartsWith("Failed to deserialize type LevelProgressRecord: record file " + File, Assert.Single(log.Errors), StringComparison.Ordinal);
            Assert.Equal("{\"CurrentLevel\":2}", folder.Read(File));
            Assert.Equal("level five", folder.Read(File + ".corrupt"));
        }

        private LevelProgressDataStore NewStore() => new(owner, folder.NewStore());

        /// <summary>
        /// Adds one subscriber of each kind, both without an immediate call, so the list stays
        /// empty until the first Set that changes the record.
        /// </summary>
        private IStore<LevelProgressRecord> Subscribed(IStore<LevelProgressRecord> store)
        {
            store.Subscribe(subscriptions, record => calls.Add("action " + record.CurrentLevel), invokeNow: false);
            store.Subscribe(subscriptions, (old, @new) => calls.Add("handler " + old.CurrentLevel + "->" + @new.CurrentLevel));
            return store;
        }
    }
}
