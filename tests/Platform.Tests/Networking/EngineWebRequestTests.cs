/*
 * Checks EngineWebRequest against a real HTTP server on the local machine. Each network test gives
 * LocalHttpServer a handler that plays one kind of answer, sends a request to its BaseUrl, and
 * then reads the result, code, text and error from the request. Failures on the way are expected
 * as a result on the request, while cancellation, a second send and an unusable address are
 * expected as exceptions.
 */
using System;
using System.IO;
using System.IO.Compression;
using System.Net;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Lirn.Testing;
using Platform.Engine.Networking;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.Networking
{
    public sealed class EngineWebRequestTests
    {
        /// <summary>
        /// A 404 or 500 is still a full answer: its code and text must be readable, and Error is
        /// null only for the success row.
        /// </summary>
        [Theory]
        [InlineData(200, WebRequestResult.Success)]
        [InlineData(404, WebRequestResult.ProtocolError)]
        [InlineData(500, WebRequestResult.ProtocolError)]
        public async Task AnAnswerGivesItsCodeTextAndResult(int status, WebRequestResult expected)
        {
            using var server = new LocalHttpServer((context, _) => Answer(context, status, "body " + status));
            using var request = EngineWebRequest.Get(server.BaseUrl + "config.json");

            await request.SendAsync();

            Assert.Equal(expected, request.Result);
            Assert.Equal(status, request.ResponseCode);
            Assert.Equal("body " + status, request.Text);
            Assert.Equal(expected == WebRequestResult.Success, request.Error == null);
        }

        [Fact]
        public async Task AGzipBodyIsReadAsItsText()
        {
            using var server = new LocalHttpServer(async (context, _) =>
            {
                var packed = new MemoryStream();
                // The gzip stream has to be closed before packed is read, because closing it
                // writes the last block and the trailer.
                using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
                {
                    gzip.Write(Encoding.UTF8.GetBytes("{\"a\":1}"));
                }

                context.Response.AddHeader("Content-Encoding", "gzip");
                await context.Response.OutputStream.WriteAsync(packed.ToArray());
            });
            using var request = EngineWebRequest.Get(server.BaseUrl);

            await request.SendAsync();

            Assert.Equal("{\"a\":1}", request.Text);
        }

        [Fact]
        public async Task ADroppedConnectionIsAConnectionError()
        {
            using var server = new LocalHttpServer(async (context, _) =>
            {
                // Promise more than is sent, then cut the connection mid-body.
                context.Response.ContentLength64 = 100;
                // The flush sends the headers and the first 10 of the 100 promised bytes, so the
                // failure comes while the body is being read rather than while connecting.
                await context.Response.OutputStream.WriteAsync(new byte[10]);
                await context.Response.OutputStream.FlushAsync();
                context.Response.Abort();
            });
            using var request = EngineWebRequest.Get(server.BaseUrl);

            await request.SendAsync();

            Assert.Equal(WebRequestResult.ConnectionError, request.Result);
            // The code is 0 although the server had begun its answer, so a half-received answer
            // cannot pass for a complete one.
            Assert.Equal(0, request.ResponseCode);
            Assert.NotNull(request.Error);
        }

        [Fact]
        public async Task ACancelledSendThrowsAndEndsAsAConnectionError()
        {
            // The handler never answers by itself; it waits until the server's own stopping token
            // ends it.
            using var server = new LocalHttpServer((_, stopping) => Task.Delay(Timeout.Infinite, stopping));
            using var request = EngineWebRequest.Get(server.BaseUrl);
            using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(200));

            // ThrowsAnyAsync also accepts derived types such as TaskCanceledException. The request
            // must still record a result after the throw.
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => request.SendAsync(cancel.Token));

            Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        }

        /// <summary>
        /// The cap of 64 bytes is inclusive: 64 pass and 65 fail. With a length header the excess
        /// can be known before the body is read; in a chunked answer it shows only as the bytes are
        /// counted.
        /// </summary>
        [Theory]
        [InlineData(true, 64, WebRequestResult.Success)]
        [InlineData(true, 65, WebRequestResult.ConnectionError)]
        [InlineData(false, 64, WebRequestResult.Success)]
        [InlineData(false, 65, WebRequestResult.ConnectionError)]
        public async Task ABodyPastTheCapIsCutOffWithOrWithoutItsLength(bool lengthSent, int bytes, WebRequestResult expected)
        {
            // One "x" is one byte in UTF-8, so the string length equals the body size.
            var body = new string('x', bytes);
            using var server = new LocalHttpServer(async (context, _) =>
            {
                if (lengthSent)
                {
                    context.Response.ContentLength64 = bytes;
                }
                else
                {
                    context.Response.SendChunked = true;
                }

                await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(body));
            });
            using var request = EngineWebRequest.Get(server.BaseUrl);
            request.MaxBodyBytes = 64;

            await request.SendAsync();

            Assert.Equal(expected, request.Result);
            // Past the cap nothing of the body is handed out, not even the first 64 bytes, and the
            // code goes back to 0.
            Assert.Equal(expected == WebRequestResult.Success ? body : string.Empty, request.Text);
            Assert.Equal(expected == WebRequestResult.Success ? 200 : 0, request.ResponseCode);
        }

        [Fact]
        public async Task ARequestIsSentOnlyOnce()
        {
            using var server = new LocalHttpServer((context, _) => Answer(context, 200, "x"));
            using var request = EngineWebRequest.Get(server.BaseUrl);
            await request.SendAsync();

            await Assert.ThrowsAsync<InvalidOperationException>(() => request.SendAsync());
        }

        /// <summary>
        /// The address is checked in Get, so a bad one throws before there is a request to send.
        /// </summary>
        [Theory]
        [InlineData("ftp://127.0.0.1/file")]
        [InlineData("file:///etc/passwd")]
        [InlineData("relative/path.json")]
        public void OnlyAbsoluteHttpAddressesAreAccepted(string url)
        {
            Assert.Throws<ArgumentException>(() => EngineWebRequest.Get(url));
        }

        /// <summary>
        /// The status must be set before the body is written, since the first write sends the
        /// headers.
        /// </summary>
        private static async Task Answer(HttpListenerContext context, int status, string body)
        {
            context.Response.StatusCode = status;
            await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(body));
        }
    }
}
