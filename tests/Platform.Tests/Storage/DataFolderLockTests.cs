using System;
using System.IO;
using Platform.Engine.Storage;
using Xunit;

namespace Platform.Tests.Storage
{
    public sealed class DataFolderLockTests : IDisposable
    {
        private readonly string root = Directory.CreateTempSubdirectory("data-folder-lock-tests-").FullName;

        public void Dispose() => Directory.Delete(root, recursive: true);

        [Fact]
        public void OneCopyHoldsTheFolderUntilItLetsGo()
        {
            var folder = Path.Combine(root, "com.test.app");

            using (var first = DataFolderLock.Take(folder))
            using (var second = DataFolderLock.Take(folder))
            {
                Assert.True(first.IsHeld);
                Assert.False(second.IsHeld);
                Assert.True(second.HeldByAnotherCopy);
                Assert.Equal("another copy of the game is running and keeps it", second.Problem);
            }

            using var next = DataFolderLock.Take(folder);
            Assert.True(next.IsHeld);
            Assert.Equal(string.Empty, next.Problem);
        }

        [Fact]
        public void AFolderThatCannotBeCreatedIsNotHeldNorTakenForAnotherCopy()
        {
            var file = Path.Combine(root, "taken");
            File.WriteAllText(file, "a file");

            using var folderLock = DataFolderLock.Take(file);

            Assert.False(folderLock.IsHeld);
            Assert.False(folderLock.HeldByAnotherCopy);
            Assert.StartsWith("the folder cannot be created", folderLock.Problem);
        }
    }
}
