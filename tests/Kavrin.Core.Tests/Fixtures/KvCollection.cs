using Xunit;

namespace Kavrin.Core.Tests.Fixtures
{
    /// <summary>Tests that install logging callbacks share the static facade, so they never run in parallel.</summary>
    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class KvCollection
    {
        public const string Name = "Kv";
    }
}
