/*
 * Pins down how energy refills: once at start for the time the player was away, then by polling
 * while energy is below the maximum. Tests put a record into a file-backed store, start a monitor
 * over it, and compare the record left behind. With the default settings the maximum is 10 and a
 * unit takes 300 seconds. Time moves in two independent ways: the fixed clock decides whether a
 * unit is due, while the seconds passed to Poll decide when that is looked at.
 */
using System;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.EnergyRecovery;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.EnergyRecovery
{
    public sealed class EnergyRecoveryMonitorTests : IDisposable
    {
        private static readonly DateTime Now = new(2026, 12, 27, 12, 0, 0, DateTimeKind.Utc);
        private static readonly EnergyConfig Enabled = EnergyConfig.Default with { IsEnabled = true };

        private readonly PlayerDataFolder folder = new();
        private readonly LogCapture log = LogCapture.Install();
        /// <summary>
        /// Not passed to the monitor, so it reaches it as shared state and has to be disposed after
        /// each test.
        /// </summary>
        private readonly FixedClock clock = new(Now);
        private readonly Disposer owner = new();
        private readonly EnergyDataStore store;
        /// <summary>
        /// Counts changes reported after the subscription; invokeNow is false, so the record
        /// already present is not counted.
        /// </summary>
        private int writes;

        public EnergyRecoveryMonitorTests()
        {
            store = NewStore();
            ((IDataProvider<Energy>)store).Subscribe(owner, (Action<Energy>)(_ => writes++), invokeNow: false);
        }

        public void Dispose()
        {
            owner.Dispose();
            clock.Dispose();
            log.Dispose();
            folder.Dispose();
        }

        [Fact]
        public void FirstMonitoringFillsEnergyAndSchedulesTheNextUnit()
        {
            var monitor = NewMonitor(Enabled);

            monitor.InitializeEnergyMonitoring();

            // The empty store starts at 0 units with a due time of DateTime.MinValue, which leads
            // to a full 10 and a fresh due time.
            Assert.Equal(new Energy(10, TimeSpan.Zero, Now.AddSeconds(300)), store.Data);
            Assert.Equal(store.Data, NewStore().Data);
        }

        [Fact]
        public void DisabledRecoveryNeverMonitorsNorWrites()
        {
            var monitor = NewMonitor(EnergyConfig.Default);

            monitor.InitializeEnergyMonitoring();
            monitor.Poll(100);
            monitor.StopMonitoringEnergyRecovery();

            Assert.False(monitor.IsMonitoring);
            Assert.Empty(folder.FileNames());
        }

        [Theory]
        [InlineData(12, 0.0, 10)] // above the cap, not due
        [InlineData(3, 2.5, 6)] // one unit for the due time, one per whole interval after it
        [InlineData(9, 5.0, 10)] // capped
        public void StartingAfterAnAbsenceCreditsTheIntervalsThatFellDue(long current, double intervalsLate, long expected)
        {
            // 0 intervals late is turned into a due time 60 seconds ahead; 2.5 gives 750 seconds
            // ago. That holds two whole intervals, so 1 + 2 = 3 units are added to 3. At 5.0 the
            // sum is 9 + 6 = 15, cut to 10.
            var due = Now.AddSeconds(-intervalsLate * 300 + (intervalsLate == 0 ? 60 : 0));
            store.Set(new Energy(current, TimeSpan.Zero, due));

            NewMonitor(Enabled).InitializeEnergyMonitoring();

            Assert.Equal(expected, store.Data.Current);
        }

        [Fact]
        public void CatchingUpMovesTheDueTimeOnByTheIntervalsCredited()
        {
            // 750 seconds late credits 3 units, so the due time moves by 3 * 300 = 900 seconds,
            // from 750 before now to 150 after. No part of the wait is lost, and the 7 polled
            // seconds stay.
            store.Set(new Energy(3, TimeSpan.FromSeconds(7), Now.AddSeconds(-750)));

            NewMonitor(Enabled).InitializeEnergyMonitoring();

            Assert.Equal(new Energy(6, TimeSpan.FromSeconds(7), Now.AddSeconds(150)), store.Data);
        }

        [Fact]
        public void HalfAnIntervalLateIsStoredUnchangedAndCreditedByTheFirstFastPoll()
        {
            var record = new Energy(3, TimeSpan.Zero, Now.AddSeconds(-150));
            store.Set(record);
            var monitor = NewMonitor(Enabled);

            monitor.InitializeEnergyMonitoring();
            Assert.Equal(record, store.Data);

            // Two polls of 0.3 seconds are not yet enough for a check. The third is, and it counts
            // the next 300 seconds from the clock at that moment, hence 301.
            monitor.Poll(0.3);
            monitor.Poll(0.3);
            Assert.Equal(3, store.Data.Current);
            clock.Now = Now.AddSeconds(1);
            monitor.Poll(0.3);

            Assert.Equal(new Energy(4, TimeSpan.Zero, Now.AddSeconds(301)), store.Data);
        }

        [Fact]
        public void DueExactlyNowCreditsAUnitAtStart()
        {
            store.Set(new Energy(3, TimeSpan.FromSeconds(20), Now));

            NewMonitor(Enabled).InitializeEnergyMonitoring();

            Assert.Equal(new Energy(4, TimeSpan.Zero, Now.AddSeconds(300)), store.Data);
        }

        [Fact]
        public void AtTheMaximumPollsNeitherCountNorWrite()
        {
            var monitor = NewMonitor(Enabled);
            monitor.InitializeEnergyMonitoring();
            var full = store.Data;
            // Drops the writes made while filling up, so only those caused by polling are counted.
            writes = 0;

            for (var i = 0; i < 100; i++)
            {
                monitor.Poll(10);
            }

            Assert.Equal(0, writes);
            monitor.StopMonitoringEnergyRecovery();
            Assert.Equal(full, store.Data);
        }

        [Fact]
        public void AfterSpendingBelowTheMaximumAnOverdueUnitIsCreditedOnTheNextPoll()
        {
            var monitor = NewMonitor(Enabled);
            monitor.InitializeEnergyMonitoring();
            // The old due time passes while energy is full. After spending, one unit is credited
            // and the next is due 300 seconds from the present clock, not from the old due time.
            clock.Now = Now.AddHours(1);
            store.Set(store.Data with { Current = 9 });

            // The first poll of a fast-polling frame only counts; the one that reaches the fast interval credits.
            monitor.Poll(0.5);
            monitor.Poll(0.5);

            Assert.Equal(new Energy(10, TimeSpan.Zero, Now.AddHours(1).AddSeconds(300)), store.Data);
        }

        [Fact]
        public void PauseKeepsThePollCountAndResumeGoesOnFromIt()
        {
            store.Set(new Energy(3, TimeSpan.Zero, Now.AddSeconds(200)));
            var monitor = NewMonitor(Enabled);
            monitor.InitializeEnergyMonitoring();
            // The due time is 200 seconds ahead, so polls only add up: 0 + 40 + 2.5 = 42.5.
            // Stopping writes the sum, and the next monitor goes on from it: 42.5 + 17.5 = 60.
            monitor.Poll(0);
            monitor.Poll(40);
            monitor.Poll(2.5);

            monitor.StopMonitoringEnergyRecovery();
            Assert.Equal(TimeSpan.FromSeconds(42.5), store.Data.CurrentRecoveryInterval);
            Assert.Equal(TimeSpan.FromSeconds(42.5), NewStore().Data.CurrentRecoveryInterval);

            var resumed = NewMonitor(Enabled);
            resumed.InitializeEnergyMonitoring();
            resumed.Poll(17.5);
            resumed.StopMonitoringEnergyRecovery();
            Assert.Equal(TimeSpan.FromSeconds(60), store.Data.CurrentRecoveryInterval);
        }

        [Fact]
        public void AZeroIntervalHasNoCatchUpAndEveryPollCredits()
        {
            var config = Enabled with { EnergyRecoveryIntervalInSeconds = 0 };
            store.Set(new Energy(1, TimeSpan.Zero, Now.AddSeconds(-1000)));
            var monitor = NewMonitor(config);

            monitor.InitializeEnergyMonitoring();
            // An absence can't be divided into intervals of zero length, so the 1000 seconds give
            // nothing at start. The six polls of 0.5 seconds then credit on every second one: 1 +
            // 3 = 4.
            Assert.Equal(1, store.Data.Current);

            for (var i = 0; i < 6; i++)
            {
                monitor.Poll(0.5);
            }

            Assert.Equal(4, store.Data.Current);
        }

        [Fact]
        public void AVeryLongAbsenceFillsEnergyWithoutOverflow()
        {
            var config = Enabled with { EnergyRecoveryIntervalInSeconds = 1 };
            // Nearly 127 years at one unit a second is about four billion units, more than a
            // 32-bit int can hold.
            var due = new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            store.Set(new Energy(0, TimeSpan.Zero, due));

            NewMonitor(config).InitializeEnergyMonitoring();

            Assert.Equal(10, store.Data.Current);
            Assert.True(store.Data.NextRecoveryDateTime > due);
        }

        [Fact]
        public void EnergyIsKeptAs64BitInItsFile()
        {
            // Five billion is also far over the maximum of 10: the store saves what it is given,
            // and the cap is the monitor's work.
            store.Set(new Energy(5_000_000_000, TimeSpan.FromSeconds(1.5), Now));

            Assert.Equal("{\"Current\":5000000000,\"CurrentRecoveryInterval\":\"00:00:01.5000000\",\"NextRecoveryDateTime\":\"2026-12-27T12:00:00Z\"}", folder.Read("Energy.json"));
            Assert.Equal(store.Data, NewStore().Data);
        }

        [Fact]
        public void ACorruptEnergyFileIsKeptAsideAndTheDefaultRecordIsUsed()
        {
            folder.Write("Energy.json", "{\"Current\":");

            Assert.Equal(new Energy(0, TimeSpan.Zero, DateTime.MinValue), NewStore().Data);
            Assert.True(folder.Exists("Energy.json.corrupt"));
        }

        [Fact]
        public void TheConfigRepoGivesItsFirstSettingsOrTheSharedDefault()
        {
            var repo = new EnergyConfigRepo();
            Assert.Same(EnergyConfig.Default, repo.GetOrDefault());

            repo.Set(new[] { Enabled, EnergyConfig.Default });

            Assert.Equal(Enabled, repo.GetOrDefault());
        }

        /// <summary>
        /// Opens another store over the same folder, so a test can see what was really saved rather
        /// than what the first store holds in memory.
        /// </summary>
        private EnergyDataStore NewStore() => new(owner, folder.NewStore());

        private EnergyRecoveryMonitor NewMonitor(EnergyConfig config) => new(store, config);
    }
}
