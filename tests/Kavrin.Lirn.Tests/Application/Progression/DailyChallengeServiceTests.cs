/*
 * Checks how the daily challenge service turns the clock's local date into a level number and
 * remembers a completion for that date. Tests build the service over a fixed clock and an
 * in-memory store, then move the clock or its zone and ask again.
 */
using System;
using Kavrin.Lirn.Client.Application.Progression;
using Xunit;

namespace Kavrin.Lirn.Tests.Application.Progression
{
    public class DailyChallengeServiceTests
    {
        /// <summary>
        /// A record of 0 ticks stands for no completion yet, so a service built without a store
        /// starts uncompleted.
        /// </summary>
        private static DailyChallengeService ServiceAt(FixedTimeProvider clock, MemoryStore<DailyChallengeRecord>? store = null) =>
            new(store ?? new MemoryStore<DailyChallengeRecord>(new DailyChallengeRecord(0)), clock);

        [Theory]
        [InlineData(2026, 1, 1, 30, 1)]
        [InlineData(2026, 1, 30, 30, 30)]
        [InlineData(2026, 1, 31, 30, 1)]
        [InlineData(2025, 12, 31, 30, 1)]
        [InlineData(2025, 3, 4, 30, 1)]
        [InlineData(2027, 1, 1, 200, 166)]
        [InlineData(2026, 5, 17, 1, 1)]
        public void TodaysLevelCountsTheDaysSinceNewYear2026(int year, int month, int day, int levelCount, int expected)
        {
            // The level is the days since 1 January 2026, modulo the level count, plus one. 1
            // January 2027 is day 365; 365 mod 200 is 165, giving 166. Dates before the start give
            // level 1 and do not wrap backwards.
            Assert.Equal(expected, ServiceAt(FixedTimeProvider.AtLocal(year, month, day)).GetTodaysLevelNumber(levelCount));
        }

        [Theory]
        [InlineData(0)]
        [InlineData(-5)]
        public void AnEmptyCollectionGivesLevelOne(int levelCount)
        {
            Assert.Equal(1, ServiceAt(FixedTimeProvider.AtLocal(2026, 8, 8)).GetTodaysLevelNumber(levelCount));
        }

        [Theory]
        [InlineData(0, 30, 10, 2)]
        [InlineData(23, 30, -10, 2)]
        public void TheDateIsTheLocalOneNotUtc(int hour, int minute, double offsetHours, int expected)
        {
            // 2026-01-02 local is 2026-01-01 or 2026-01-03 in UTC.
            var clock = FixedTimeProvider.AtLocal(2026, 1, 2, hour, minute, offsetHours);

            Assert.Equal(expected, ServiceAt(clock).GetTodaysLevelNumber(30));
        }

        [Fact]
        public void ACompletionLastsUntilLocalMidnight()
        {
            var clock = FixedTimeProvider.AtLocal(2026, 4, 9, 8, 0, 2);
            var store = new MemoryStore<DailyChallengeRecord>(new DailyChallengeRecord(0));
            var service = ServiceAt(clock, store);
            Assert.False(service.IsCompletedToday());

            service.MarkCompletedToday();
            // The store keeps the ticks of local midnight, not the moment of completion.
            Assert.Equal(new DailyChallengeRecord(new DateTime(2026, 4, 9).Ticks), store.Data);
            // 08:00 plus 15:59 is 23:59, the last minute of the same day; one more minute reaches
            // midnight and clears the completion.
            clock.Now = clock.Now.AddHours(15).AddMinutes(59);
            Assert.True(service.IsCompletedToday());

            clock.Now = clock.Now.AddMinutes(1);
            Assert.False(service.IsCompletedToday());
        }

        [Fact]
        public void MovingTheTimeZoneMovesToday()
        {
            var clock = FixedTimeProvider.AtLocal(2026, 4, 9, 23, 0, 0);
            var service = ServiceAt(clock);
            service.MarkCompletedToday();

            // The instant stays the same, but 23:00 on 9 April becomes 02:00 on 10 April. That is
            // day 99 of the year counted from zero, hence level 100.
            clock.Zone = TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test", "Test");

            Assert.False(service.IsCompletedToday());
            Assert.Equal(100, service.GetTodaysLevelNumber(200));
        }
    }
}
