namespace Kavrin.Prototypes.Core.Application.Ads
{
    /// <summary>One advert kind's watches today; <see cref="NextDailyReset"/> is in UTC ticks, absent until first saved.</summary>
    public sealed record AdRecord(int DailyWatchCount, long? NextDailyReset);
}
