/*
 * Measures the managed heap while many clients read one large log at the same time. The
 * constructor writes the log and starts the server, then the test takes a baseline, samples the
 * heap in the background, and runs the page views followed by the downloads. CountAsync reads each
 * body in small pieces, because the clients live in the measured process and their buffers count
 * too.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Net;
using System.Net.Http;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Xunit;

namespace Kavrin.Prototypes.Tests.Harness
{
    /// <summary>
    /// The name here and in the Collection attribute must match; it is what ties the test class to
    /// this setting.
    /// </summary>
    [CollectionDefinition(nameof(HarnessServerHugeLogTests), DisableParallelization = true)]
    public sealed class HugeLogCollection
    {
    }

    /// <summary>
    /// A 32 MB log viewed and downloaded by 20 clients at once: the pages are whole and right, and the host's memory
    /// grows by a small part of what holding them would take (20 pages of 32 MB are over 1 GB as text alone).
    /// Alone in its collection, so no other test's memory is counted.
    /// </summary>
    [Collection(nameof(HarnessServerHugeLogTests))]
    public sealed class HarnessServerHugeLogTests : HarnessServerTestsBase
    {
        private const int views = 20;
        private const int lineCount = 400_000;
        private const long memoryGuardBytes = 400L * 1024 * 1024;

        public HarnessServerHugeLogTests()
        {
            // A line is 10 + 7 + 62 = 79 characters plus the line end, so about 32 MB for 400,000
            // lines. The block closes the writer, and so flushes it, before the server starts.
            using (var log = new StreamWriter(Path.Combine(Logs, "big.log")))
            {
                for (var i = 0; i < lineCount; i++)
                {
                    log.Write("INFO line ");
                    log.Write(i.ToString("D7"));
                    log.WriteLine(" of a long session log, with some text to make it eighty bytes");
                }
            }

            StartServer();
        }

        [Fact]
        public void TwentyConcurrentViewsAndDownloadsOfAHugeLogAreWholeAndKeepMemoryBounded()
        {
            using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = views }) { Timeout = TimeSpan.FromMinutes(2) };
            GC.Collect();
            // Collecting first keeps garbage from the set-up out of the baseline, which would
            // otherwise hide later growth.
            var baseline = GC.GetTotalMemory(forceFullCollection: true);
            using var sampling = new CancellationTokenSource();
            var peak = Task.Run(() => PeakMemory(sampling.Token));

            var pages = Enumerable.Range(0, views).Select(_ => CountAsync(client, "/log?log=big")).ToArray();
            // The views end before the downloads begin, so the peak is that of the heavier phase
            // and not of both together.
            Pump(Task.WhenAll(pages));
            var zips = Enumerable.Range(0, views).Select(_ => CountAsync(client, "/getlog?log=big")).ToArray();
            Pump(Task.WhenAll(zips));
            sampling.Cancel();

            Assert.All(pages, page => Assert.Equal((lineCount, true), (page.Result.Lines, page.Result.Ended)));
            Assert.All(zips, zip => Assert.Equal(zips[0].Result.Bytes, zip.Result.Bytes));
            // The lower bound is open because the heap may end up smaller than the baseline.
            Assert.InRange(Pump(peak) - baseline, long.MinValue, memoryGuardBytes);
            using var archive = new ZipArchive(new MemoryStream(Bytes(Get("/getlog?log=big"))));
            // The entry's length is its uncompressed size, so it must equal the size of the file
            // on disk.
            Assert.Equal(new FileInfo(Path.Combine(Logs, "big.log")).Length, Assert.Single(archive.Entries).Length);
        }

        private async Task<(int Lines, bool Ended, long Bytes)> CountAsync(HttpClient client, string pathAndQuery)
        {
            // Returns once the headers are in; the default would buffer the whole body in the
            // client and swell the measured heap.
            using var response = await client.GetAsync(Url(pathAndQuery), HttpCompletionOption.ResponseHeadersRead);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            await using var body = await response.Content.ReadAsStreamAsync();
            var buffer = new byte[64 * 1024];
            var marker = Encoding.ASCII.GetBytes("<div class='log-line blue'>");
            var (lines, bytes, tail) = (0, 0L, string.Empty);
            int read;
            while ((read = await body.ReadAsync(buffer)) > 0)
            {
                bytes += read;
                var text = tail + Encoding.ASCII.GetString(buffer, 0, read);
                // The marker has 27 characters and may be split between two reads, so the last 64
                // characters are searched again with the next piece. A marker split 10 and 17 is
                // absent from the tail and whole in the text, which adds 1. One already whole in
                // the tail is found in both and adds 0.
                lines += Occurrences(text, marker.Length, "<div class='log-line blue'>") - Occurrences(tail, marker.Length, "<div class='log-line blue'>");
                tail = text[^Math.Min(text.Length, 64)..];
            }

            return (lines, tail.EndsWith("</html>", StringComparison.Ordinal), bytes);
        }

        private static int Occurrences(string text, int length, string marker)
        {
            var count = 0;
            for (var at = text.IndexOf(marker, StringComparison.Ordinal); at >= 0; at = text.IndexOf(marker, at + length, StringComparison.Ordinal))
            {
                count++;
            }

            return count;
        }

        private static long PeakMemory(CancellationToken stop)
        {
            var peak = 0L;
            while (!stop.IsCancellationRequested)
            {
                // Garbage not yet collected is included, so the guard also bounds what piles up
                // between collections.
                peak = Math.Max(peak, GC.GetTotalMemory(false));
                Thread.Sleep(5);
            }

            return peak;
        }
    }
}
