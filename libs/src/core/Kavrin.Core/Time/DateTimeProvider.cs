using System;
using Kavrin.Core.Extensions;

namespace Kavrin.Core.Time
{
    public class DateTimeProvider : IDateTimeProvider
    {
        public DateTime UtcNow => DateTime.UtcNow;

        public DateTime MaxValue => DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);

        public DateTime MinValue => DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);

        /// <summary>The start of the current UTC day, of unspecified kind.</summary>
        public DateTime Midnight => UtcNow.Midnight();
    }
}
