/*
 * Checks DurableFile.Replace, which puts new bytes at a path by way of a temporary file named by
 * the caller, and FolderFlush.Flush, which flushes a folder. The replace tests judge by what is on
 * disk afterwards, at the target and beside it. A new temporary folder per test keeps those
 * listings exact.
 */
using System;
using System.IO;
using Platform.Engine.Storage;
using Xunit;

namespace Platform.Tests.Storage
{
    public sealed class DurableFileTests : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("durable-file-tests-").FullName;

        public void Dispose() => Directory.Delete(folder, recursive: true);

        [Fact]
        public void ReplaceSwapsTheWholeFileAndLeavesOnlyIt()
        {
            var path = Path.Combine(folder, "record.json");
            File.WriteAllText(path, "old");

            DurableFile.Replace(path, Path.Combine(folder, ".record.json.1.tmp"), "new"u8.ToArray());

            Assert.Equal("new", File.ReadAllText(path));
            Assert.Equal(new[] { path }, Directory.GetFiles(folder));
        }

        [Fact]
        public void AFailedRenameKeepsTheTargetAndRemovesTheTemporaryFile()
        {
            var path = Path.Combine(folder, "record.json");
            // A non-empty folder at the target path makes the rename onto it fail.
            Directory.CreateDirectory(Path.Combine(path, "inside"));

            Assert.ThrowsAny<IOException>(() => DurableFile.Replace(path, Path.Combine(folder, ".record.json.1.tmp"), "new"u8.ToArray()));

            Assert.True(Directory.Exists(Path.Combine(path, "inside")));
            // GetFiles leaves out folders, so an empty result means that the temporary file is
            // gone.
            Assert.Empty(Directory.GetFiles(folder));
        }

        [Fact]
        public void ATemporaryNameInUseIsNeverTakenOver()
        {
            var path = Path.Combine(folder, "record.json");
            var temporary = Path.Combine(folder, ".record.json.1.tmp");
            File.WriteAllText(temporary, "another writer's");

            // The existing file belongs to another writer, so the call must fail before the target
            // appears.
            Assert.Throws<IOException>(() => DurableFile.Replace(path, temporary, "new"u8.ToArray()));

            Assert.False(File.Exists(path));
        }

        [Fact]
        public void FlushingAFolderSucceedsAndAMissingFolderIsAnError()
        {
            FolderFlush.Flush(folder);

            if (!OperatingSystem.IsWindows())
            {
                Assert.Throws<IOException>(() => FolderFlush.Flush(Path.Combine(folder, "missing")));
            }
        }
    }
}
