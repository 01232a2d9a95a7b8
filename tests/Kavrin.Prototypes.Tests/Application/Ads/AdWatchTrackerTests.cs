/*
 * Checks when an ad watch tracker holds ads back: the wait after registration, the daily limit
 * with its reset at midnight, and the spacing by minutes and by matches. The tests move a
 * FixedClock, record watches and matches, and ask IsCapped. To see what was really saved they open
 * another store on the same folder. xUnit builds a new instance for each case, so none sees
 * another's clock or records.
 */
using System;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Ads;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Ads
{
    public sealed class AdWatchTrackerTests : IDisposable
    {
        /// <summary>
        /// Ten in the morning leaves 14 hours to midnight, so adding minutes or an hour stays
        /// within the day.
        /// </summary>
        private static readonly DateTime Registered = new(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc);
        /// <summary>
        /// The tests below rely on 5 minutes and 3 matches before the first ad and on 10 ads a day.
        /// </summary>
        private static readonly AdsConfig AssetDefaults = new(true, 5, 3, 0, 0, 10);
        /// <summary>
        /// Zero switches a limit off, so a test can turn on just the one it is about.
        /// </summary>
        private static readonly AdsConfig Unlimited = new(true, 0, 0, 0, 0, 0);

        private readonly PlayerDataFolder folder = new();
        private readonly LogCapture log = LogCapture.Install();
        private readonly FixedClock clock = new(Registered);
        private readonly Disposer owner = new();

        /// <summary>
        /// Releases in reverse order of creation: the owner of the stores goes first and the folder
        /// they write to goes last.
        /// </summary>
        public void Dispose()
        {
            owner.Dispose();
            clock.Dispose();
            log.Dispose();
            folder.Dispose();
        }

        /// <summary>
        /// Both waits must be over, and each bound is inclusive: 4 minutes fail despite 5 matches,
        /// 2 matches fail despite 5 minutes, and 5 with 3 passes.
        /// </summary>
        [Theory]
        [InlineData(4, 5, false)]
        [InlineData(5, 2, false)]
        [InlineData(5, 3, true)]
        [InlineData(-1, 9, false)] // registered in the future
        public void FirstAdsWaitForMinutesAndMatchesAfterRegistration(int minutesSinceRegistration, int matches, bool available)
        {
            clock.Now = Registered.AddMinutes(minutesSinceRegistration);

            Assert.Equal(!available, NewInterstitial().IsCapped(AssetDefaults, Registered, matches));
        }

        [Fact]
        public void TheDailyLimitCapsUntilMidnightForALiveTracker()
        {
            clock.Now = Registered.AddHours(1);
            var tracker = NewInterstitial();
            for (var i = 0; i < 10; i++)
            {
                tracker.RecordAdWatched();
            }

            // An hour and 3 matches already satisfy the waits for the first ad, so only the ten
            // watches can cap here.
            Assert.True(tracker.IsCapped(AssetDefaults, Registered, 3));
            // This is midnight exactly, which already belongs to the new day.
            clock.Now = Registered.Date.AddDays(1);

            Assert.False(tracker.IsCapped(AssetDefaults, Registered, 3));
            // No watch followed the reset, so asking IsCapped was enough to save it: the count is
            // 0 and the next reset is one midnight further on.
            Assert.Equal(new AdRecord(0, Registered.Date.AddDays(2).Ticks), NewInterstitialStore().Data);
        }

        [Fact]
        public void ATrackerBuiltLaterTheSameDayIsStillCappedAndItsCountResetsAtMidnight()
        {
            clock.Now = Registered.AddHours(1);
            var first = NewInterstitial();
            for (var i = 0; i < 10; i++)
            {
                first.RecordAdWatched();
            }

            // The second tracker has its own store, so it can know of the ten watches only through
            // the saved file.
            var rebuilt = NewInterstitial();
            Assert.True(rebuilt.IsCapped(AssetDefaults, Registered, 3));

            // Left alive overnight without a watch, it must not stay capped into the next day.
            clock.Now = Registered.Date.AddDays(1).AddMinutes(1);
            Assert.False(rebuilt.IsCapped(AssetDefaults, Registered, 3));
            Assert.Equal(0, NewInterstitialStore().Data.DailyWatchCount);
        }

        /// <summary>
        /// Three minutes are 180 seconds: 179 is still capped, and 180 exactly is free.
        /// </summary>
        [Theory]
        [InlineData(179, true)]
        [InlineData(180, false)]
        public void MinuteSpacingCountsFromTheLastWatch(int secondsAfterWatch, bool capped)
        {
            var tracker = NewInterstitial();
            // The clock still stands at Registered, so the seconds added to it below count from
            // the watch.
            tracker.RecordAdWatched();
            clock.Now = Registered.AddSeconds(secondsAfterWatch);

            Assert.Equal(capped, tracker.IsCapped(Unlimited with { MinutesBetweenAds = 3 }, Registered, 0));
        }

        [Fact]
        public void MatchSpacingCountsMatchesSinceTheLastWatch()
        {
            var config = Unlimited with { MatchesBetweenAds = 2 };
            var tracker = NewInterstitial();
            tracker.RecordAdWatched();

            // One match since the watch is short of the required 2; the second meets it.
            tracker.RecordMatchPlayed();
            Assert.True(tracker.IsCapped(config, Registered, 0));
            tracker.RecordMatchPlayed();
            Assert.False(tracker.IsCapped(config, Registered, 0));
        }

        [Fact]
        public void AfterADailyResetTheMatchSpacingStaysMetAndTheCountDoesNotWrap()
        {
            var config = Unlimited with { MatchesBetweenAds = 2, DailyLimit = 5 };
            var tracker = NewInterstitial();
            tracker.RecordAdWatched();
            tracker.RecordMatchPlayed();
            tracker.RecordMatchPlayed();
            // The one watch is far below the daily limit of 5, so a cap after this point could
            // only come from the match spacing.
            clock.Now = Registered.Date.AddDays(1);

            Assert.False(tracker.IsCapped(config, Registered, 0));
            // A match count held at the largest int would turn negative when raised and read as
            // too few matches; these two calls would reveal that.
            tracker.RecordMatchPlayed();
            tracker.RecordMatchPlayed();
            Assert.False(tracker.IsCapped(config, Registered, 0));
        }

        [Fact]
        public void ANegativeDailyLimitCapsOnlyUntilAWatchIsRecorded()
        {
            var config = Unlimited with { DailyLimit = -1 };
            var tracker = NewInterstitial();

            Assert.True(tracker.IsCapped(config, Registered, 0));
            tracker.RecordAdWatched();
            Assert.False(tracker.IsCapped(config, Registered, 0));
        }

        [Fact]
        public void AZeroDailyLimitNeverCaps()
        {
            var tracker = NewInterstitial();
            for (var i = 0; i < 50; i++)
            {
                tracker.RecordAdWatched();
            }

            Assert.False(tracker.IsCapped(Unlimited, Registered, 0));
            // A disabled kind counts as capped even though no limit is set.
            Assert.True(tracker.IsCapped(Unlimited with { IsEnabled = false }, Registered, 0));
        }

        [Fact]
        public void TheTwoKindsKeepSeparateRecordsAndFiles()
        {
            var interstitial = NewInterstitial();
            var rewarded = new RewardedAdWatchTracker(new RewardedAdRecordDataStore(owner, folder.NewStore()));
            var midnight = Registered.Date.AddDays(1).Ticks;

            // The kinds get different numbers of watches, two and one, so records written to the
            // wrong file would show.
            rewarded.RecordAdWatched();
            rewarded.RecordAdWatched();
            interstitial.RecordAdWatched();

            Assert.Equal(new AdRecord(1, midnight), NewInterstitialStore().Data);
            Assert.Equal(new AdRecord(2, midnight), new RewardedAdRecordDataStore(owner, folder.NewStore()).Data);
            Assert.Equal(new[] { "InterstitialAdRecord.json", "RewardedAdRecord.json" }, Sorted(folder.FileNames()));
        }

        [Fact]
        public void AResetThatPassedWhileClosedIsAppliedWhenBuilt()
        {
            // The saved reset is the start of the clock's own day, already ten hours past, and the
            // count of 10 would reach the daily limit if it were kept.
            folder.Write("InterstitialAdRecord.json", "{\"DailyWatchCount\":10,\"NextDailyReset\":" + Registered.Date.Ticks + "}");

            var tracker = NewInterstitial();

            // The clock stands at Registered, so registration is moved back a day to get past the
            // five-minute wait and let the count decide.
            Assert.False(tracker.IsCapped(AssetDefaults, Registered.AddDays(-1), 3));
            Assert.Equal(new AdRecord(0, Registered.Date.AddDays(1).Ticks), NewInterstitialStore().Data);
        }

        [Fact]
        public void AResetTimeBeyondTheCalendarCountsAsAbsent()
        {
            // This number of ticks is beyond DateTime.MaxValue, so making a DateTime from it would
            // throw.
            folder.Write("InterstitialAdRecord.json", "{\"DailyWatchCount\":3,\"NextDailyReset\":" + long.MaxValue + "}");

            var tracker = NewInterstitial();
            tracker.RecordAdWatched();

            // Only the reset time is discarded: the saved count of 3 goes on to 4, and the next
            // midnight is filled in.
            Assert.Equal(new AdRecord(4, Registered.Date.AddDays(1).Ticks), NewInterstitialStore().Data);
        }

        /// <summary>
        /// Sorts the given array in place, by ordinal comparison, so neither the listing order nor
        /// the culture affects the assert.
        /// </summary>
        private static string[] Sorted(string[] names)
        {
            Array.Sort(names, StringComparer.Ordinal);
            return names;
        }

        /// <summary>
        /// Each call builds a new store over the same folder, which lets a test compare the saved
        /// record with a tracker's own state.
        /// </summary>
        private InterstitialAdRecordDataStore NewInterstitialStore() => new(owner, folder.NewStore());

        private InterstitialAdWatchTracker NewInterstitial() => new(NewInterstitialStore());
    }
}
