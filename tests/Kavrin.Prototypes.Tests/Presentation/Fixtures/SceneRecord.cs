using System.Collections.Generic;

namespace Kavrin.Prototypes.Tests.Presentation.Fixtures
{
    /// <summary>What the test scenes saw, in order.</summary>
    public sealed class SceneRecord
    {
        public List<string> Events { get; } = new();

        public List<ScopeProbe> Probes { get; } = new();

        public List<object?> Intents { get; } = new();
    }
}
