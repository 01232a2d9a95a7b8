using System;
using System.IO;

namespace Lirn.EndToEnd.Tests
{
    /// <summary>A fresh folder, deleted with everything in it on dispose.</summary>
    public sealed class TemporaryFolder : IDisposable
    {
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lirn-e2e-" + Guid.NewGuid().ToString("N"));

        public void Dispose()
        {
            if (Directory.Exists(Path))
                Directory.Delete(Path, recursive: true);
        }
    }
}
