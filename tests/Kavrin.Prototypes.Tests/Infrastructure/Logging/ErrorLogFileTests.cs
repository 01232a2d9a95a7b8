/*
 * Checks how ErrorLogFile appends lines, rotates at its size cap and refuses a path that is no
 * regular file. Append returns null on success and the failure as an exception object, so the
 * tests assert on its result. A writer with holdsFolder true moves a full file to the previous
 * name; one with false refuses the line that would pass the cap.
 */
using System;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using Kavrin.Prototypes.Core.Infrastructure.Logging;
using Lirn.Testing;
using Platform.Engine.Storage;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Logging
{
    public sealed class ErrorLogFileTests : IDisposable
    {
        private readonly string folder = Path.Combine(Path.GetTempPath(), "errorlog-" + Guid.NewGuid().ToString("N"));

        private string Previous => Path.Combine(folder, ErrorLogFile.PreviousFileName);

        public void Dispose()
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        [Fact]
        public void AFileThatWouldPassFiveMebibytesIsRotatedOnce()
        {
            var log = new ErrorLogFile(folder, holdsFolder: true);
            // With its line break a line takes 1,024 bytes, so 5 * 1,024 of them make 5,242,880
            // bytes, exactly the cap. A file that just reaches the cap is not rotated yet.
            var line = new string('x', 1023);
            for (var i = 0; i < 5 * 1024; i++)
            {
                Assert.Null(log.Append(line));
            }

            Assert.Equal(ErrorLogFile.MaxBytes, new FileInfo(log.Path).Length);
            Assert.False(File.Exists(Previous));

            log.Append("newest");

            Assert.Equal(ErrorLogFile.MaxBytes, new FileInfo(Previous).Length);
            Assert.Equal("newest\n", File.ReadAllText(log.Path));
        }

        [Fact]
        public void ACopyThatDoesNotHoldTheFolderNeverRotatesAndWritesNothingPastTheCap()
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Previous, "older\n");
            // The file starts 9 bytes below the cap. "fits" and its line break take 5, leaving 4;
            // the next line needs 19 and is refused.
            File.WriteAllText(Path.Combine(folder, ErrorLogFile.FileName), new string('x', (int)ErrorLogFile.MaxBytes - 10) + "\n");
            var log = new ErrorLogFile(folder, holdsFolder: false);

            Assert.Null(log.Append("fits"));
            Assert.NotNull(log.Append("would pass the cap"));

            Assert.Equal("older\n", File.ReadAllText(Previous));
            Assert.Equal(ErrorLogFile.MaxBytes - 4, new FileInfo(log.Path).Length);
            Assert.EndsWith("\nfits\n", File.ReadAllText(log.Path), StringComparison.Ordinal);
        }

        [Fact]
        public void LinesAppendedThroughSeparateWritersAtOnceStayWhole()
        {
            // Separate instances share no lock of their own, so whole lines depend on how each
            // append reaches the file. The 4,000 lines come to under 2 million bytes, so the cap
            // plays no part.
            var writers = Enumerable.Range(0, 8).Select(_ => new ErrorLogFile(folder, holdsFolder: false)).ToArray();

            System.Threading.Tasks.Parallel.For(0, writers.Length, w =>
            {
                for (var n = 0; n < 500; n++)
                {
                    Assert.Null(writers[w].Append(Line(w, n)));
                }
            });

            var lines = File.ReadAllLines(writers[0].Path);
            Assert.Equal(writers.Length * 500, lines.Length);
            // The writers interleave in no fixed order, so both sides are sorted before they are
            // compared.
            Assert.Equal(
                Enumerable.Range(0, writers.Length).SelectMany(w => Enumerable.Range(0, 500).Select(n => Line(w, n))).OrderBy(l => l, StringComparer.Ordinal),
                lines.OrderBy(l => l, StringComparer.Ordinal));
        }

        [Fact]
        public void AFolderInPlaceOfTheLogIsAFailureReturnedNotThrown()
        {
            Directory.CreateDirectory(Path.Combine(folder, ErrorLogFile.FileName));

            Assert.IsType<NotRegularFileException>(new ErrorLogFile(folder, holdsFolder: true).Append("lost"));
        }

        [Fact]
        [UnsupportedOSPlatform("windows")]
        public void ANamedPipeInPlaceOfTheLogIsRefusedAtOnce()
        {
            Directory.CreateDirectory(folder);
            NamedPipe.Create(Path.Combine(folder, ErrorLogFile.FileName));
            var log = new ErrorLogFile(folder, holdsFolder: true);

            // Opening a pipe that nobody reads can block, so the refusal must come without waiting
            // for a reader.
            Assert.IsType<NotRegularFileException>(NamedPipe.Within(() => log.Append("lost")));
        }

        private static string Line(int writer, int n) => "writer " + writer + " line " + n + " " + new string((char)('a' + writer), 200 + n);
    }
}
