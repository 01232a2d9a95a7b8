using System;

namespace Kavrin.Core.Time
{
    public interface IDateTimeService
    {
        /// <summary>The UTC instant of the given wall-clock time today, at the given zone offset.</summary>
        DateTime LocalTimeToUtc(TimeSpan timeZoneOffset, int hour, int minute, int second);
    }
}
