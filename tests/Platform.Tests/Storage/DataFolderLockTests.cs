/*
 * Exercises DataFolderLock, which lets one copy of the game hold a data folder, on a real file
 * system: plain contention, entries that cannot serve as a lock file, read-only folders and
 * several takers racing. The tests set up the folder under a temporary root, call Take, and read
 * the outcome from the returned object: IsHeld, HeldByAnotherCopy, IsReadOnly, Problem and the
 * one-time TakeReport. A refused lock also comes back as an object instead of an exception, so the
 * tests can tell the reasons for refusal apart. A held lock becomes free when its object is
 * disposed.
 */
using System;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using System.Threading;
using System.Threading.Tasks;
using Lirn.Testing;
using Platform.Engine.Storage;
using Xunit;

namespace Platform.Tests.Storage
{
    /// <summary>
    /// Needs symbolic links and Unix file modes. The attribute informs the platform analyzer, which
    /// would otherwise flag calls such as File.SetUnixFileMode; it does not skip tests at run time.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    public sealed class DataFolderLockTests : IDisposable
    {
        /// <summary>
        /// xUnit builds a new instance for each test case, so no two cases share a root or a lock
        /// file.
        /// </summary>
        private readonly string root = Directory.CreateTempSubdirectory("data-folder-lock-tests-").FullName;

        /// <summary>
        /// Not created here: tests that plant an entry must create it first, while the others leave
        /// that to Take.
        /// </summary>
        private string Folder => Path.Combine(root, "com.test.app");

        private string LockPath => Path.Combine(Folder, DataFolderLock.FileName);

        public void Dispose() => Directory.Delete(root, recursive: true);

        /// <summary>
        /// Two takes within one process stand for two copies of the game, since the second is
        /// refused just as another process would be.
        /// </summary>
        [Fact]
        public void OneCopyHoldsTheFolderUntilItLetsGo()
        {
            using (var first = DataFolderLock.Take(Folder))
            using (var second = DataFolderLock.Take(Folder))
            {
                Assert.True(first.IsHeld);
                Assert.False(second.IsHeld);
                Assert.True(second.HeldByAnotherCopy);
                Assert.False(second.IsReadOnly);
                Assert.Equal("another copy of the game is running and keeps it", second.Problem);
            }

            // Both earlier locks are disposed by now, so success here shows that disposing
            // releases the folder. The report is null because nothing had to be moved aside.
            using var next = DataFolderLock.Take(Folder);
            Assert.True(next.IsHeld);
            Assert.Equal(string.Empty, next.Problem);
            Assert.Null(next.TakeReport());
        }

        [Fact]
        public void AFolderThatCannotBeCreatedIsNotHeldNorTakenForAnotherCopy()
        {
            // A plain file at the folder's path makes creating the folder fail, which must not be
            // mistaken for contention.
            var file = Path.Combine(root, "taken");
            File.WriteAllText(file, "a file");

            using var folderLock = DataFolderLock.Take(file);

            Assert.False(folderLock.IsHeld);
            Assert.False(folderLock.HeldByAnotherCopy);
            Assert.StartsWith("the folder cannot be created", folderLock.Problem);
        }

        [Theory]
        [InlineData("folder", "a folder stands in its place")]
        [InlineData("link to itself", "Too many levels of symbolic links")]
        [InlineData("link into a missing folder", "Could not find")]
        public void AnUnusableLockEntryIsMovedAsideWithAReportAndTheLockIsTaken(string entry, string reason)
        {
            Directory.CreateDirectory(Folder);
            switch (entry)
            {
                case "folder":
                    // The inner folder makes the entry non-empty and lets the last check prove
                    // that it was moved whole, not deleted and made anew.
                    Directory.CreateDirectory(Path.Combine(LockPath, "inside"));
                    break;
                case "link to itself":
                    File.CreateSymbolicLink(LockPath, LockPath);
                    break;
                default:
                    // The link's parent folder does not exist, so opening through the link cannot
                    // create the target file either.
                    File.CreateSymbolicLink(LockPath, Path.Combine(root, "missing", "lock"));
                    break;
            }

            using (var folderLock = DataFolderLock.Take(Folder))
            {
                Assert.True(folderLock.IsHeld, folderLock.Problem);
                var report = folderLock.TakeReport();
                Assert.NotNull(report);
                Assert.Contains(reason, report);
                Assert.EndsWith("it was kept as .lock.corrupt and the lock was taken.", report, StringComparison.Ordinal);
                // The report is handed out once; a second call gives null.
                Assert.Null(folderLock.TakeReport());
                Assert.True(File.Exists(LockPath));
                // Taking again while the first lock is held shows that the replacement file really
                // excludes others.
                Assert.False(DataFolderLock.Take(Folder).IsHeld);
            }

            // File.Exists would follow a broken link and answer false, so the moved link is
            // recognised by its own LinkTarget.
            Assert.True(entry == "folder" ? Directory.Exists(Path.Combine(LockPath + ".corrupt", "inside")) : new FileInfo(LockPath + ".corrupt").LinkTarget != null);
            using var next = DataFolderLock.Take(Folder);
            Assert.True(next.IsHeld);
            Assert.Null(next.TakeReport());
        }

        [Fact]
        public void AnUnreadableLockFileIsMovedAsideWhereItsModeBinds()
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllText(LockPath, string.Empty);
            File.SetUnixFileMode(LockPath, UnixFileMode.None);
            // Modes do not stop a superuser, who can use the file as it is.
            var binds = !CanOpen(LockPath);

            using var folderLock = DataFolderLock.Take(Folder);

            Assert.True(folderLock.IsHeld, folderLock.Problem);
            // A missing report makes the left side of == null and so false. The equality thus
            // demands a report where the mode binds and none of this kind where it does not.
            Assert.Equal(binds, folderLock.TakeReport()?.EndsWith("it was kept as .lock.corrupt and the lock was taken.", StringComparison.Ordinal) == true);
            Assert.Equal(binds, File.Exists(LockPath + ".corrupt"));
        }

        [Fact]
        public void ALockFileThatCanNeitherBeOpenedNorMovedIsNamedAsTheProblemNeverAnotherCopy()
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllText(LockPath, string.Empty);

            // Read-only by its mode for a user (who then moves it aside); immutable for a superuser, who cannot move it.
            using (ReadOnlyFolder.Make(LockPath, out var effective))
            using (var folderLock = DataFolderLock.Take(Folder))
            {
                Assert.False(folderLock.HeldByAnotherCopy);
                Assert.False(folderLock.IsReadOnly);
                // With the protection in effect two outcomes are right: the file was moved aside
                // and the lock held, or neither was possible and Problem says so. Without it, just
                // the two flags above are checked.
                if (effective && File.Exists(LockPath + ".corrupt"))
                {
                    Assert.True(folderLock.IsHeld);
                }
                else if (effective)
                {
                    Assert.False(folderLock.IsHeld);
                    Assert.StartsWith("the lock file cannot be used (", folderLock.Problem, StringComparison.Ordinal);
                    Assert.Contains("nor moved aside", folderLock.Problem);
                }
            }
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void AReadOnlyFolderIsNamedAsSuchNotTakenForAnotherCopy(bool lockFileOfAnEarlierRun)
        {
            Directory.CreateDirectory(Folder);
            if (lockFileOfAnEarlierRun)
            {
                File.WriteAllText(LockPath, string.Empty);
            }

            using (ReadOnlyFolder.Make(Folder, out var effective))
            using (var folderLock = DataFolderLock.Take(Folder))
            {
                // The lock file left there can still be held; nothing new can be made beside it.
                var held = lockFileOfAnEarlierRun || !effective;
                // An earlier lock file gives held = true even in a read-only folder, so IsHeld and
                // IsReadOnly can both be true. Without that file, held is true only if the
                // protection did not take effect.
                Assert.Equal(held, folderLock.IsHeld);
                Assert.False(folderLock.HeldByAnotherCopy);
                Assert.Equal(effective, folderLock.IsReadOnly);
                Assert.Equal(!held, folderLock.Problem.StartsWith("the folder is read-only (", StringComparison.Ordinal));
            }

            Assert.False(Directory.Exists(LockPath + ".corrupt"));
        }

        [Fact]
        public async Task CopiesStartingTogetherOnABadEntryLeaveExactlyOneHolderAndOneCopyAside()
        {
            // The race depends on timing, so it is repeated; each round must leave the folder as
            // it found it.
            for (var round = 0; round < 20; round++)
            {
                Directory.CreateDirectory(LockPath);
                using var start = new Barrier(6);
                // LongRunning asks for a thread per task. The barrier blocks until all six have
                // arrived, which could stall on a slowly growing thread pool.
                var locks = Enumerable.Range(0, 6)
                    .Select(_ => Task.Factory.StartNew(() =>
                    {
                        start.SignalAndWait();
                        return DataFolderLock.Take(Folder);
                    }, TaskCreationOptions.LongRunning))
                    .ToArray();
                // A deadlock surfaces as a TimeoutException instead of a hung test run.
                var taken = await Task.WhenAll(locks).WaitAsync(TimeSpan.FromSeconds(60));
                Assert.Single(taken, folderLock => folderLock.IsHeld);
                Assert.All(taken.Where(folderLock => !folderLock.IsHeld), folderLock => Assert.True(folderLock.HeldByAnotherCopy, folderLock.Problem));
                // Only the first mover may set the bad entry aside; a second copy here would mean
                // that a taker had moved the winner's new lock file.
                Assert.Single(Directory.GetFileSystemEntries(Folder, ".lock*.corrupt"));
                foreach (var folderLock in taken)
                {
                    folderLock.Dispose();
                }

                // The non-recursive delete suffices because the planted folder is empty. Both
                // paths must go, or the next round could not create its folder at the lock path.
                Directory.Delete(LockPath + ".corrupt");
                File.Delete(LockPath);
            }
        }

        /// <summary>
        /// Probes whether the mode stops this user. The stream is closed before returning, so the
        /// probe does not hold the file when Take runs, and exceptions other than a denied access
        /// fail the test.
        /// </summary>
        private static bool CanOpen(string path)
        {
            try
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
                return true;
            }
            catch (UnauthorizedAccessException)
            {
                return false;
            }
        }
    }
}
