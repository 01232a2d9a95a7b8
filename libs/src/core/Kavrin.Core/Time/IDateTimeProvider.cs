/*
 * Puts the clock behind an interface, so that DateTimeService takes its time by injection.
 */
using System;

namespace Kavrin.Core.Time
{
    public interface IDateTimeProvider
    {
        DateTime UtcNow { get; }

        DateTime MaxValue { get; }

        DateTime MinValue { get; }

        DateTime Midnight { get; }
    }
}
