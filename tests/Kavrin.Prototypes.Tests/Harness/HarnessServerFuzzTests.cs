/*
 * Sends thousands of broken requests to a running harness server and checks that it survives them.
 * Malformed builds the requests from a seeded generator in six shapes chosen by index, and
 * RawAsync sends them, at most 16 at a time. An answer may be empty or an HTTP response, and at
 * the end a normal page must still be served.
 */
using System;
using System.IO;
using System.Linq;
using System.Net;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Xunit;

namespace Kavrin.Prototypes.Tests.Harness
{
    public sealed class HarnessServerFuzzTests : HarnessServerTestsBase
    {
        private const int requestCount = 3000;

        [Fact]
        public void MalformedRequestsAreAnsweredOrDroppedAndTheServerKeepsServing()
        {
            File.WriteAllText(Path.Combine(Logs, "game.log"), "INFO kept");
            StartServer();
            var random = new Random(20261227);
            // Built in full before any is sent, so the generator is used by one thread and the
            // seed gives the same requests in every run.
            var requests = Enumerable.Range(0, requestCount).Select(i => Malformed(random, i)).ToArray();
            using var gate = new SemaphoreSlim(16);

            var answers = requests.Select(async request =>
            {
                await gate.WaitAsync();
                try
                {
                    return await RawAsync(Port, request, endSending: true);
                }
                finally
                {
                    gate.Release();
                }
            }).ToArray();
            Pump(Task.WhenAll(answers));

            Assert.All(answers, answer => Assert.True(answer.Result.Length == 0 || answer.Result.StartsWith("HTTP/1.1 ", StringComparison.Ordinal), answer.Result));
            // Without this the test would also pass if the server dropped each connection
            // unanswered.
            Assert.Contains(answers, answer => answer.Result.StartsWith("HTTP/1.1 400 ", StringComparison.Ordinal));
            Assert.Equal(HttpStatusCode.OK, Get("/log?log=game").StatusCode);
        }

        private static byte[] Malformed(Random random, int index)
        {
            const string valid = "GET /log?log=game&active=false HTTP/1.1\r\nHost: 127.0.0.1\r\nCookie: a=b\r\n\r\n";
            // With 3000 requests each shape comes up 500 times.
            switch (index % 6)
            {
                case 0:
                    var noise = new byte[random.Next(1, 2048)];
                    random.NextBytes(noise);
                    return noise;
                case 1:
                    // The upper bound is exclusive, so at least the last byte is missing; the cut
                    // may also leave nothing at all.
                    return Encoding.ASCII.GetBytes(valid[..random.Next(0, valid.Length)]);
                case 2:
                    return Encoding.ASCII.GetBytes("GET / HTTP/1.1\r\nX-Huge: " + new string('h', random.Next(8_000, 40_000)) + "\r\n\r\n");
                case 3:
                    var encodings = new[] { "%", "%z", "%zz", "%%", "%2", "%C0%AF", "%FF%FE", "%00", "%2e%2e%2f", "+%2B%" };
                    var query = string.Concat(Enumerable.Range(0, random.Next(1, 8)).Select(_ => encodings[random.Next(encodings.Length)]));
                    // The last choice puts the broken escapes in the path as well as in the query
                    // value.
                    var path = random.Next(3) switch { 0 => "/log?log=", 1 => "/getlog?log=", _ => "/" + query + "?x=" };
                    return Encoding.ASCII.GetBytes("GET " + path + query + " HTTP/1.1\r\nHost: x\r\n\r\n");
                case 4:
                    var bytes = Encoding.ASCII.GetBytes(valid);
                    // One to five bytes are overwritten; a position can be hit twice or get its
                    // old value back, so a request may stay valid.
                    for (var flips = random.Next(1, 6); flips > 0; flips--)
                    {
                        bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                    }

                    return bytes;
                default:
                    var methods = new[] { "GET", "POST", "OPTIONS", "PATCH", "G\tT", "", "POST" };
                    var lengths = new[] { "", "Content-Length: 99999999999999999999\r\n", "Content-Length: 3\r\n", "Content-Length: x\r\n", "Content-Length: 1, 2\r\n" };
                    // The body is three bytes long, so of these lengths only "Content-Length: 3"
                    // agrees with it.
                    return Encoding.ASCII.GetBytes(methods[random.Next(methods.Length)] + " /getlogs HTTP/1.1\r\n" + lengths[random.Next(lengths.Length)] + "\r\nabc");
            }
        }
    }
}
