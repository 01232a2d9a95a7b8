using System;
using Xunit;

namespace Kavrin.Core.Tests.Fixtures
{
    /// <summary>
    /// Sets the process's local time zone for one test and puts the old one back. The zone is process-wide, so its
    /// tests sit in a collection that never runs beside another.
    /// </summary>
    public sealed class LocalTimeZone : IDisposable
    {
        private readonly string? previous = Environment.GetEnvironmentVariable("TZ");

        public LocalTimeZone(string zoneId)
        {
            Environment.SetEnvironmentVariable("TZ", zoneId);
            TimeZoneInfo.ClearCachedData();
        }

        public void Dispose()
        {
            Environment.SetEnvironmentVariable("TZ", previous);
            TimeZoneInfo.ClearCachedData();
        }

        [CollectionDefinition(Name, DisableParallelization = true)]
        public sealed class Collection
        {
            public const string Name = "Local time zone";
        }
    }
}
