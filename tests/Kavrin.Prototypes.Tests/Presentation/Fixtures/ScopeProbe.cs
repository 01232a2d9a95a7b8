using System;

namespace Kavrin.Prototypes.Tests.Presentation.Fixtures
{
    /// <summary>A per-scope service: one per open scope, disposed when its scope ends.</summary>
    public sealed class ScopeProbe : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
