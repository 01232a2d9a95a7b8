using System;
using Kavrin.Core.Time;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Application.Ads
{
    /// <summary>
    /// Caps one advert kind. The daily count and next reset are persisted; the last watch and the matches since it
    /// live only in this object, so after a restart the spacing rules wait for a new watch. Reads its store once, when
    /// built. Main thread only.
    /// </summary>
    public abstract class AdWatchTracker
    {
        private readonly IStore<AdRecord> store;
        private DateTime lastWatchTime;
        private int matchesPlayedSinceLastWatch;
        private int dailyWatchCount;
        private DateTime nextDailyResetTime;

        protected AdWatchTracker(IStore<AdRecord> store)
        {
            this.store = store;
            LoadDailyState();
        }

        public virtual void RecordAdWatched()
        {
            var now = UtcClock.Now;
            ResetDailyCountIfNeeded(now);
            lastWatchTime = now;
            matchesPlayedSinceLastWatch = 0;
            dailyWatchCount++;
            SaveDailyState();
        }

        public virtual void RecordMatchPlayed()
        {
            if (matchesPlayedSinceLastWatch < int.MaxValue)
            {
                matchesPlayedSinceLastWatch++;
            }
        }

        public virtual bool IsCapped(AdsConfig config, DateTime registrationTime, int totalMatchesPlayed)
        {
            if (!config.IsEnabled)
            {
                return true;
            }

            var now = UtcClock.Now;
            if (config.MinutesBeforeFirstAd >= 1 && now - registrationTime < TimeSpan.FromMinutes(config.MinutesBeforeFirstAd))
            {
                return true;
            }

            if (totalMatchesPlayed < config.MinimumMatchesBeforeFirstAd)
            {
                return true;
            }

            if (lastWatchTime == default)
            {
                // The count must reset at midnight here too, or a tracker left capped overnight would stay capped.
                ResetDailyCountIfNeeded(now);
                return config.DailyLimit != 0 && dailyWatchCount >= config.DailyLimit;
            }

            if (config.MinutesBetweenAds >= 1 && now < lastWatchTime.AddMinutes(config.MinutesBetweenAds))
            {
                return true;
            }

            if (config.MatchesBetweenAds >= 1 && matchesPlayedSinceLastWatch < config.MatchesBetweenAds)
            {
                return true;
            }

            if (config.DailyLimit <= 0)
            {
                return false;
            }

            ResetDailyCountIfNeeded(now);
            return dailyWatchCount >= config.DailyLimit;
        }

        private static DateTime MidnightAfter(DateTime instant) => DateTime.SpecifyKind(instant.Date.AddDays(1), DateTimeKind.Utc);

        private void LoadDailyState()
        {
            var record = store.Data;
            dailyWatchCount = record.DailyWatchCount;
            var ticks = record.NextDailyReset ?? 0;

            // Ticks past the calendar's end (an edited file) count as absent rather than failing the build.
            nextDailyResetTime = ticks > 0 && ticks <= DateTime.MaxValue.Ticks
                ? new DateTime(ticks, DateTimeKind.Utc)
                : MidnightAfter(UtcClock.Now);
            ResetDailyCountIfNeeded(UtcClock.Now);
        }

        private void ResetDailyCountIfNeeded(DateTime now)
        {
            if (now < nextDailyResetTime)
            {
                return;
            }

            dailyWatchCount = 0;
            nextDailyResetTime = MidnightAfter(now);
            matchesPlayedSinceLastWatch = int.MaxValue;
            SaveDailyState();
        }

        private void SaveDailyState() => store.Set(new AdRecord(dailyWatchCount, nextDailyResetTime.Ticks));
    }
}
