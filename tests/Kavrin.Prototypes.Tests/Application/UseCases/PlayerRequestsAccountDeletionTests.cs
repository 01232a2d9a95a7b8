/*
 * Tests that deleting the account removes the player's files and preferences, announces a session
 * reset, and keeps a live store from writing the old player back. A headless engine supplies the
 * data folder and a fixed clock supplies the time, so the tests use real files with predictable
 * dates. The store and the deletion share one write lock, through which the deletion can stop that
 * store's writes. A restart is imitated by building another store with a new lock over the same
 * folder.
 */
using System;
using System.IO;
using Kavrin.Client.Application.LocalStorage;
using Kavrin.Client.Application.Messages;
using Kavrin.Client.Infrastructure.LocalStorage;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.UseCases;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Tests.Fixtures;
using Platform.Engine.Application;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.UseCases
{
    public sealed class PlayerRequestsAccountDeletionTests : IDisposable
    {
        private static readonly DateTime Registered = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        private readonly HeadlessEngine engine = new(new EngineOptions { BundleIdentifier = "com.test.app" });
        private readonly LogCapture log = LogCapture.Install();
        private readonly FixedClock clock = new(Registered);
        private readonly MessageBus bus = new();
        private readonly Disposer owner = new();

        public void Dispose()
        {
            // Released in the reverse order of the fields, so subscriptions and stores end while
            // the clock, the log and the engine are still there.
            owner.Dispose();
            clock.Dispose();
            log.Dispose();
            engine.Dispose();
        }

        private string PlayerDataPath => Path.Combine(engine.Host.Application.PersistentDataPath, "PlayerData");

        [Fact]
        public void DeletionWipesFilesAndPreferencesThenRestartsIntoANewPlayer()
        {
            var writeLock = new PlayerDataWriteLock();
            var store = NewPlayerStore(writeLock);
            store.Set(new PlayerData { Uid = "0f8fad5b-d9cb-469f-a165-70867728950e", Wallet = new Wallet(900, 90), LoginHistory = new LoginHistory(Registered, 12) });
            // Differs from the 0.5 expected after the wipe, so the later check can tell a cleared
            // preference from a kept one.
            new AudioSettings().MusicVolume = 0.1f;
            var resets = 0;
            // A full reset adds 1 and any other reset adds 100, so a total of exactly 1 proves
            // both that one message came and that it asked for a full reset.
            bus.SubscribeTo<SessionReset>(reset => resets += reset.FullResetRequired ? 1 : 100, owner);

            new PlayerRequestsAccountDeletion(new LocalStorageManager(), bus, writeLock).Execute();

            Assert.Equal(1, resets);
            Assert.Empty(Directory.GetFiles(PlayerDataPath));
            Assert.Equal(0.5f, new AudioSettings().MusicVolume);
            // The clock moves 30 days ahead so that the login history shows whether the player was
            // created anew: it must start at the later date with a count of 0, not 12.
            clock.Now = Registered.AddDays(30);
            var restarted = NewPlayerStore(new PlayerDataWriteLock()).Data;
            Assert.Equal(new PlayerData { Wallet = new Wallet(10, 10), LoginHistory = new LoginHistory(Registered.AddDays(30), 0) }, restarted);
        }

        [Fact]
        public void NoStoreWritesTheOldPlayerBackBetweenTheWipeAndTheRestart()
        {
            var writeLock = new PlayerDataWriteLock();
            var store = NewPlayerStore(writeLock);
            store.Set(new PlayerData { Uid = "0f8fad5b-d9cb-469f-a165-70867728950e" });
            // Writes from inside the reset message, when the files are already gone. Together with
            // the write after Execute it covers both moments at which the live store could
            // recreate the file.
            bus.SubscribeTo<SessionReset>(_ => store.Set(store.Data with { Name = "written during the reset" }), owner);

            new PlayerRequestsAccountDeletion(new LocalStorageManager(), bus, writeLock).Execute();
            store.Set(store.Data with { Name = "written after the reset" });

            Assert.Empty(Directory.GetFiles(PlayerDataPath));
            // Needs a new lock, as the one used by the deletion goes on blocking writes.
            Assert.Equal(string.Empty, NewPlayerStore(new PlayerDataWriteLock()).Data.Uid);
        }

        [Fact]
        public void FileThatCouldNotBeDeletedIsReportedAndTheResetStillFollows()
        {
            var resets = 0;
            bus.SubscribeTo<SessionReset>(_ => resets++, owner);

            // The storage reports that it was not fully cleared. The deletion logs a warning and
            // still sends the reset.
            new PlayerRequestsAccountDeletion(new IncompleteStorageReset(), bus, new PlayerDataWriteLock()).Execute();

            Assert.Contains(log.Warnings, warning => warning.Contains("could not delete"));
            Assert.Equal(1, resets);
        }

        private PlayerDataStore NewPlayerStore(IPlayerDataWriteLock writeLock) =>
            new(owner, new JsonDataStore(writeLock), new InitialPlayerValues());

        private sealed class IncompleteStorageReset : ILocalStorageManager
        {
            public bool Reset() => false;
        }
    }
}
