using System;
using System.IO;
using Kavrin.Prototypes.Core.Infrastructure.Logging;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Logging
{
    public sealed class ErrorLogFileTests : IDisposable
    {
        private readonly string folder = Path.Combine(Path.GetTempPath(), "errorlog-" + Guid.NewGuid().ToString("N"));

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
            var log = new ErrorLogFile(folder);
            var line = new string('x', 1023);
            for (var i = 0; i < 5 * 1024; i++)
            {
                Assert.Null(log.Append(line));
            }

            Assert.Equal(ErrorLogFile.MaxBytes, new FileInfo(log.Path).Length);
            Assert.False(File.Exists(Path.Combine(folder, ErrorLogFile.PreviousFileName)));

            log.Append("newest");

            Assert.Equal(ErrorLogFile.MaxBytes, new FileInfo(Path.Combine(folder, ErrorLogFile.PreviousFileName)).Length);
            Assert.Equal("newest\n", File.ReadAllText(log.Path));
        }

        [Fact]
        public void AFailureToWriteIsReturnedNotThrown()
        {
            Directory.CreateDirectory(Path.Combine(folder, ErrorLogFile.FileName));

            Assert.NotNull(new ErrorLogFile(folder).Append("lost"));
        }
    }
}
