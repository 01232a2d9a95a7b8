using System;
using System.IO;

namespace Lirn.EndToEnd.Tests
{
    /// <summary>A fresh folder, deleted with everything in it on dispose.</summary>
    public sealed class TemporaryFolder : IDisposable
    {
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lirn-e2e-" + Guid.NewGuid().ToString("N"));

        /// <summary>Copies every file in the folder to the same place under <paramref name="target"/>.</summary>
        public void CopyTo(string target)
        {
            foreach (var file in Directory.GetFiles(Path, "*", SearchOption.AllDirectories))
            {
                var copy = System.IO.Path.Combine(target, System.IO.Path.GetRelativePath(Path, file));
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }

        public void Dispose()
        {
            if (Directory.Exists(Path))
                Directory.Delete(Path, recursive: true);
        }
    }
}
