using Xunit;

namespace Kavrin.Core.Tests.Time
{
    /// <summary>Tests that install a clock source change the time every other test reads, so they run alone.</summary>
    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class UtcClockCollection
    {
        public const string Name = "UtcClock";
    }
}
