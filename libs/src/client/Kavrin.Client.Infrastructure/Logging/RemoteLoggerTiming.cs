using System;

namespace Kavrin.Client.Infrastructure.Logging
{
    /// <summary>The clock and send time-out of a remote logger, so tests need not wait out the real ones.</summary>
    internal sealed record RemoteLoggerTiming(Func<DateTime> UtcNow, TimeSpan? Timeout);
}
