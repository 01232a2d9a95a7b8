using System;

namespace Kavrin.Client.Core.IOC
{
    /// <summary>The handle whose disposal ends one scope.</summary>
    public sealed class ContainerScope : IDisposable
    {
        private readonly Action end;

        public ContainerScope(Action end) => this.end = end;

        public void Dispose() => end();
    }
}
