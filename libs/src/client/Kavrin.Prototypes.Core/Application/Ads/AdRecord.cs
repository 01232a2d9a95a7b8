using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Application.Ads
{
    /// <summary>One advert kind's watches today; <see cref="NextDailyReset"/> is in UTC ticks, absent until first saved.</summary>
    public sealed record AdRecord(int DailyWatchCount, long? NextDailyReset) : IValidatedRecord
    {
        public string? FindFault() => DailyWatchCount < 0 ? "DailyWatchCount is " + DailyWatchCount + ", below 0" : null;
    }
}
