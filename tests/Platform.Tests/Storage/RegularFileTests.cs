/*
 * Checks that RegularFile and AppendOnlyFile work on regular files, directly or through links, and
 * refuse pipes, folders, devices and link loops. ReadAll reports a refusal by returning null with
 * a fault text, whereas OpenRead and AppendOnlyFile.Open throw NotRegularFileException. A missing
 * or exclusively held file is an exception from ReadAll too. Entries are made in a temporary
 * folder that is new for each case.
 */
using System;
using System.IO;
using System.Runtime.Versioning;
using Lirn.Testing;
using Platform.Engine.Storage;
using Xunit;

namespace Platform.Tests.Storage
{
    [UnsupportedOSPlatform("windows")]
    public sealed class RegularFileTests : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("regular-file-tests-").FullName;

        public void Dispose() => Directory.Delete(folder, recursive: true);

        [Fact]
        public void ARegularFileIsReadWholeAlsoThroughALink()
        {
            var path = Path.Combine(folder, "record.json");
            File.WriteAllText(path, "{\"a\":1}");
            File.CreateSymbolicLink(Path.Combine(folder, "link.json"), path);

            // The content is exactly 7 bytes long, so a limit of 7 shows that the limit itself is
            // still allowed.
            Assert.Equal("{\"a\":1}"u8.ToArray(), RegularFile.ReadAll(path, 7, out var fault));
            Assert.Null(fault);
            Assert.Equal("{\"a\":1}"u8.ToArray(), RegularFile.ReadAll(Path.Combine(folder, "link.json"), 100, out _));
            Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAll(Path.Combine(folder, "missing.json"), 100, out _));
        }

        [Theory]
        [InlineData("named pipe", "a named pipe")]
        [InlineData("link to a named pipe", "a named pipe")]
        [InlineData("folder", "a folder")]
        [InlineData("link to a device", "a device")]
        [InlineData("link to itself", "a loop of links")]
        [InlineData("two links to each other", "a loop of links")]
        public void AnythingButARegularFileIsRefusedAtOnceForReadingAndAppending(string entry, string kind)
        {
            var path = Path.Combine(folder, "errors.log");
            switch (entry)
            {
                case "named pipe":
                    NamedPipe.Create(path);
                    break;
                case "link to a named pipe":
                    NamedPipe.Create(path + ".pipe");
                    File.CreateSymbolicLink(path, path + ".pipe");
                    break;
                case "folder":
                    Directory.CreateDirectory(path);
                    break;
                case "link to itself":
                    File.CreateSymbolicLink(path, path);
                    break;
                case "two links to each other":
                    File.CreateSymbolicLink(path, path + ".other");
                    File.CreateSymbolicLink(path + ".other", path);
                    break;
                default:
                    // This device supplies bytes without end, so a reader that waited for the end
                    // of the file would never finish.
                    File.CreateSymbolicLink(path, "/dev/zero");
                    break;
            }

            // Opening a pipe for reading normally blocks until a writer appears, and none does
            // here, so the kind must be found out without such an open.
            var read = NamedPipe.Within(() => (Bytes: RegularFile.ReadAll(path, 1024, out var fault), Fault: fault));

            Assert.Null(read.Bytes);
            Assert.Equal("it is " + kind + ", not a regular file", read.Fault);
            Assert.Throws<NotRegularFileException>(() => NamedPipe.Within(() => RegularFile.OpenRead(path)));
            // Record.Exception turns the exception into a return value inside the delegate, so
            // IsType can check its exact class.
            Assert.IsType<NotRegularFileException>(NamedPipe.Within(() => Record.Exception(() => AppendOnlyFile.Open(path).Dispose())));
        }

        [Fact]
        public void AFileLongerThanAllowedIsRefusedByItsLengthBeforeAnythingIsRead()
        {
            var path = Path.Combine(folder, "huge.json");
            using (var file = File.Create(path))
            {
                // 1L << 31 is 2147483648, one more than an int can hold; shifting a plain int
                // would give a negative length.
                file.SetLength(1L << 31);
            }

            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            Assert.Null(RegularFile.ReadAll(path, 1024 * 1024, out var fault));

            // Less than 64 KiB allocated on this thread rules out a buffer of the file's size, and
            // even one of the 1 MiB limit.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, 0, 64 * 1024);
            Assert.Equal("it holds 2147483648 bytes, more than the 1048576 allowed", fault);
        }

        [Fact]
        public void AFileAnotherProcessHoldsExclusivelyReadsAsInUse()
        {
            var path = Path.Combine(folder, "held.json");
            File.WriteAllText(path, "{}");
            // FileShare.None conflicts with a second open in the same process too, so one process
            // can play both parts.
            using var holder = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);

            var failure = Assert.Throws<IOException>(() => RegularFile.ReadAll(path, 100, out _));

            Assert.Contains("in use", failure.Message);
        }

        [Fact]
        public void AppendingCreatesTheFileAndAddsAtItsEnd()
        {
            var path = Path.Combine(folder, "lines.jsonl");
            using (var file = AppendOnlyFile.Open(path))
            {
                Assert.Equal(0, file.Length);
                file.Append("one\n"u8);
            }

            using (var file = AppendOnlyFile.Open(path))
            {
                // The 4 bytes of the first line are counted on reopening, so opening did not
                // truncate the file.
                Assert.Equal(4, file.Length);
                file.Append("two\n"u8);
            }

            Assert.Equal("one\ntwo\n", File.ReadAllText(path));
        }
    }
}
