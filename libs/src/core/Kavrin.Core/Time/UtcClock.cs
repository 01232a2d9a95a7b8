using System;

namespace Kavrin.Core.Time
{
    /// <summary>
    /// The current UTC time from the installed trusted source when it answers, else the device's UTC time.
    /// The source is asked on every read; nothing is cached.
    /// </summary>
    public static class UtcClock
    {
        private static Func<DateTime?> getTrustedTime = () => null;

        public static DateTime Now => getTrustedTime() ?? DateTime.UtcNow;

        /// <summary>Replaces the trusted source; a source that answers no value defers to the device clock.</summary>
        public static void Initialise(Func<DateTime?> getTrustedTime)
        {
            // Refused here, since a missing source would break every later read of Now.
            UtcClock.getTrustedTime = getTrustedTime
                ?? throw new ArgumentNullException(nameof(getTrustedTime), "A trusted-time source is required; return no value to use the device clock.");
        }
    }
}
