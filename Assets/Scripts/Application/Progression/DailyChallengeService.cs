using System;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Lirn.Client.Application.Progression
{
    /// <summary>
    /// Every device plays the same level on the same local date: the days since the epoch pick it. The date is read
    /// at each call, so a level won after local midnight marks the new day although the old day chose it.
    /// </summary>
    public sealed class DailyChallengeService : IDailyChallengeService
    {
        private static readonly DateTime epoch = new(2026, 1, 1);

        private readonly IStore<DailyChallengeRecord> store;
        private readonly TimeProvider clock;

        public DailyChallengeService(IStore<DailyChallengeRecord> store)
            : this(store, TimeProvider.System)
        {
        }

        internal DailyChallengeService(IStore<DailyChallengeRecord> store, TimeProvider clock)
        {
            this.store = store;
            this.clock = clock;
        }

        public int GetTodaysLevelNumber(int levelCount)
        {
            if (levelCount < 1)
                return 1;

            int days = Math.Max((Today - epoch).Days, 0);
            return (days % levelCount) + 1;
        }

        public bool IsCompletedToday()
        {
            long ticks = store.Data.LastCompletedDateTicks;
            return ticks != 0 && ticks == Today.Ticks;
        }

        public void MarkCompletedToday() => store.Set(new DailyChallengeRecord(Today.Ticks));

        // The local calendar date at midnight, in the device's time zone as it is now.
        private DateTime Today => clock.GetLocalNow().DateTime.Date;
    }
}
