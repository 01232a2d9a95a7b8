/*
 * Checks what the harness HTTP server refuses or must render harmless: names leading out of the
 * log folder, foreign Host headers, unsupported methods, malformed, oversized or stalled requests,
 * and log text that could act as markup. The constructor fills the log folder with ordinary files
 * and traps before it starts the inherited server; xUnit runs it anew for each test case, so a
 * test may delete the folder. Get and Send go through an ordinary HTTP client, while Raw and
 * RawAsync send exact bytes that such a client would not.
 */
using System;
using System.Diagnostics;
using System.IO.Compression;
using System.IO;
using System.Linq;
using System.Net;
using System.Net.Http;
using System.Text;
using Kavrin.Prototypes.Core.Harness.Http;
using Xunit;

namespace Kavrin.Prototypes.Tests.Harness
{
    public sealed class HarnessServerRefusalTests : HarnessServerTestsBase
    {
        private readonly string outside;

        public HarnessServerRefusalTests()
        {
            File.WriteAllText(Path.Combine(Logs, "game.log"), "INFO kept");
            // Holds both markup and a single quote, because the pages need one escaping for HTML
            // text and another inside a single-quoted href.
            File.WriteAllText(Path.Combine(Logs, "<b>odd'name.log"), "<script>alert(1)</script>");
            outside = Path.Combine(Path.GetDirectoryName(Logs)!, "secret.log");
            File.WriteAllText(outside, "not for the browser");
            File.CreateSymbolicLink(Path.Combine(Logs, "link.log"), outside);
            var linkedFolder = Path.Combine(Path.GetDirectoryName(Logs)!, "elsewhere");
            Directory.CreateDirectory(linkedFolder);
            File.WriteAllText(Path.Combine(linkedFolder, "other.log"), "not for the browser either");
            Directory.CreateSymbolicLink(Path.Combine(Logs, "linked"), linkedFolder);
            // Opening a named pipe for reading blocks until a writer comes, so a server that took
            // pipe.log for a log would hang. Waiting for mkfifo makes sure the pipe exists before
            // the first request.
            using (var mkfifo = Process.Start("mkfifo", Path.Combine(Logs, "pipe.log")))
            {
                mkfifo.WaitForExit();
            }

            StartServer();
        }

        /// <summary>
        /// Only the read timeout differs from the defaults: 300 ms keeps the tests with stalled
        /// clients short.
        /// </summary>
        protected override HttpServerLimits Limits => HttpServerLimits.Default with { ReadTimeout = TimeSpan.FromMilliseconds(300) };

        /// <summary>
        /// If .log were simply appended, ../secret would reach secret.log beside the folder. The
        /// other rows hide the same step behind percent-encoding, use an absolute path or a
        /// backslash (%5C), or name a link that does sit in the folder.
        /// </summary>
        [Theory]
        [InlineData("/log?log=../secret")]
        [InlineData("/getlog?log=../secret")]
        [InlineData("/getlog?log=..%2Fsecret")]
        [InlineData("/log?log=%2e%2e%2fsecret")]
        [InlineData("/log?log=" + "%2Ftmp%2Fsecret")]
        [InlineData("/getlog?log=logs%5Cgame")]
        [InlineData("/getlog?log=link")]
        [InlineData("/log?log=link")]
        [InlineData("/log")]
        [InlineData("/getlog")]
        [InlineData("/nothing/here")]
        public void NamesOutsideTheListingAndUnknownPathsGet404(string pathAndQuery)
        {
            var response = Get(pathAndQuery);

            Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
            Assert.DoesNotContain("not for the browser", Body(response));
        }

        /// <summary>
        /// Expected names are in ordinal order, where &lt; (0x3C) comes before g (0x67). Following
        /// the folder link would add other.log as well.
        /// </summary>
        [Fact]
        public void AllLogsHoldOnlyTheFilesInTheFolderAndNoLinkPipeOrWhatTheyLeadTo()
        {
            var response = Get("/getlogs");

            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            using var archive = new ZipArchive(new MemoryStream(Bytes(response)));
            Assert.Equal(new[] { "<b>odd'name.log", "game.log" }, archive.Entries.Select(entry => entry.FullName).OrderBy(name => name, StringComparer.Ordinal));
            Assert.DoesNotContain("pipe.log", Body(Get("/")));
            Assert.Equal(HttpStatusCode.NotFound, Get("/log?log=pipe").StatusCode);
        }

        [Theory]
        [InlineData("localhost:evil.example", "421")]
        [InlineData("127.0.0.1:80:80", "421")]
        [InlineData("localhost:99999", "421")]
        [InlineData("localhost:", "421")]
        [InlineData("evil.example", "421")]
        [InlineData("evil.example:80", "421")]
        [InlineData("127.0.0.1.evil.example", "421")]
        [InlineData("", "421")]
        [InlineData("localhost", "200")]
        [InlineData("LOCALHOST:8888", "200")]
        [InlineData("127.0.0.1:1", "200")]
        public void OnlyRequestsNamingThisServerAreAnswered(string host, string status)
        {
            var hostLine = host.Length == 0 ? string.Empty : "Host: " + host + "\r\n";

            Assert.StartsWith("HTTP/1.1 " + status + " ", Raw(Ascii("GET / HTTP/1.1\r\n" + hostLine + "\r\n")));
        }

        [Fact]
        public void AnUnknownPathIsNamedEscapedInTheAnswer()
        {
            var response = Get("/%3Cscript%3E");

            Assert.Equal("Path /%3cscript%3e cannot be resolved!", Body(response));
        }

        [Fact]
        public void NamesAndLinesOfLogsAreEscapedOnThePages()
        {
            var list = Body(Get("/"));
            var page = Body(Get("/log?log=" + Uri.EscapeDataString("<b>odd'name")));

            Assert.DoesNotContain("<b>odd", list);
            Assert.Contains("&lt;b&gt;odd&#39;name.log</a>", list);
            // The quote must become %27 here, since a bare one would end the single-quoted href.
            // The value is the file name without .log.
            Assert.Contains("href='/log?log=%3Cb%3Eodd%27name&active=false'", list);
            Assert.DoesNotContain("<script>alert", page);
            Assert.Contains("&lt;script&gt;alert(1)&lt;/script&gt;", page);
        }

        private HttpResponseMessage Post(string json) =>
            Send(new HttpRequestMessage(HttpMethod.Post, Url("/")) { Content = new StringContent(json, Encoding.UTF8, "application/json") });

        [Theory]
        [InlineData("PUT")]
        [InlineData("HEAD")]
        [InlineData("DELETE")]
        public void OtherMethodsGet405WithTheAccessControlHeaders(string method)
        {
            var response = Send(new HttpRequestMessage(new HttpMethod(method), Url("/")));

            Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
            Assert.Single(response.Headers.GetValues("Access-Control-Allow-Origin"));
            if (method != "HEAD")
            {
                Assert.Equal("Unsupported method: " + method, Body(response));
            }
        }

        [Fact]
        public void AFailingActionOrProducerAnswers500WithoutAStackTraceAndTheServerGoesOn()
        {
            // The value maybe is no boolean, so the action fails. It is sent while the folder
            // still exists, so that nothing else can be the cause.
            var badAction = Get("/log?log=game&active=maybe");
            Directory.Delete(Logs, recursive: true);
            var badProducer = Get("/getlogs");

            foreach (var response in new[] { badAction, badProducer })
            {
                Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
                var body = Body(response);
                Assert.DoesNotContain("Exception", body);
                Assert.DoesNotContain(" at ", body);
            }

            // The folder is still gone, so the list page must also cope without it.
            Assert.Equal(HttpStatusCode.OK, Get("/").StatusCode);
        }

        [Fact]
        public void FailingRequestsAreLoggedOncePerKindWithoutAStackWhenTheRequestCausedThem()
        {
            // Every spelling of one route is one kind.
            var spellings = new[] { "/log", "/LOG", "/log/", "/Log//", "/log/index.htm", "/LOG/INDEX.HTM/" };
            for (var i = 0; i < 30; i++)
            {
                Assert.Equal(HttpStatusCode.InternalServerError, Get(spellings[i % spellings.Length] + "?log=game&active=maybe%0AERROR forged").StatusCode);
                Assert.Equal(HttpStatusCode.OK, Post("{broken " + i).StatusCode);
            }

            Assert.Empty(Log.Exceptions);
            var failure = Assert.Single(Log.Errors, line => line.StartsWith("Error occurred handling request: /log", StringComparison.Ordinal));
            Assert.Contains("FormatException", failure);
            Assert.Contains("\\u000a", failure);
            Assert.DoesNotContain("\n", failure);
            Assert.Single(Log.Errors, line => line == "Could not deserialize JSON data: {broken 0");
            Assert.Equal(2, Log.Errors.Count);
        }

        /// <summary>
        /// In the last row 1 MiB is declared but no body is sent, so 413 must follow from
        /// Content-Length alone. Host x would earn a 421, so the size checks have to come before
        /// the host check.
        /// </summary>
        [Theory]
        [InlineData(20 * 1024, 0, 0, "431")]
        [InlineData(0, 9 * 1024, 0, "431")]
        [InlineData(0, 0, 1024 * 1024, "413")]
        public void OversizedRequestsAreRefused(int headerBytes, int pathBytes, int declaredBody, string status)
        {
            var request = new StringBuilder("POST /" + new string('a', pathBytes) + " HTTP/1.1\r\nHost: x\r\n");
            if (headerBytes > 0)
            {
                request.Append("X-Big: ").Append(new string('b', headerBytes)).Append("\r\n");
            }

            request.Append("Content-Length: ").Append(declaredBody).Append("\r\n\r\n");

            var answer = Raw(Ascii(request.ToString()));

            Assert.StartsWith("HTTP/1.1 " + status + " ", answer);
        }

        /// <summary>
        /// The rows stop inside the body (2 of 5 bytes), before the blank line that ends the
        /// headers, and inside the request line. The connection stays open, so it is the read
        /// timeout that ends the wait, with no answer sent.
        /// </summary>
        [Theory]
        [InlineData("GET / HTTP/1.1\r\nHost: x\r\nContent-Length: 5\r\n\r\nab")]
        [InlineData("GET / HTTP/1.1\r\nHost: x\r\n")]
        [InlineData("GET /")]
        public void AClientThatStopsHalfWayIsDroppedAndTheOthersAreServed(string partial)
        {
            var stalled = Enumerable.Range(0, 4).Select(_ => RawAsync(Port, Ascii(partial), endSending: false)).ToArray();

            // Sent before the stalled clients are awaited; the other way round it would not show
            // that they hold nobody up.
            var served = Get("/");
            Pump(System.Threading.Tasks.Task.WhenAll(stalled));

            Assert.Equal(HttpStatusCode.OK, served.StatusCode);
            Assert.All(stalled, answer => Assert.Equal(string.Empty, answer.Result));
        }

        [Theory]
        [InlineData("/log\t")]
        [InlineData("/log\t\t\t")]
        [InlineData("/log\u0085")]
        [InlineData("/log\u00a0")]
        [InlineData("/\u00a0log")]
        [InlineData("/lo\u00a0g")]
        public void ATargetHoldingABlankTheRouterWouldTrimIsRefusedAndNothingIsLogged(string path)
        {
            // Latin-1 sends U+0085 and U+00A0 as single bytes, where ASCII would make them
            // question marks. On the /log route active=maybe would log an error, so an empty log
            // shows the refusal came before routing.
            var answer = Raw(Encoding.Latin1.GetBytes("GET " + path + "?log=game&active=maybe HTTP/1.1\r\nHost: x\r\n\r\n"));

            Assert.StartsWith("HTTP/1.1 400 ", answer);
            Assert.Empty(Log.Errors);
        }

        /// <summary>
        /// No row names this server in a Host header, yet none expects 421: the syntax is judged
        /// before the host. The 411 row has a chunked body and so no Content-Length.
        /// </summary>
        [Theory]
        [InlineData("GET / HTTP/1.1\r\nHost: x\r\nTransfer-Encoding: chunked\r\n\r\n", "411")]
        [InlineData("GET /\u0001 HTTP/1.1\r\n\r\n", "400")]
        [InlineData("GET / HTTP/2.0\r\n\r\n", "400")]
        [InlineData("GET / HTTP/1.1\r\nNo colon here\r\n\r\n", "400")]
        [InlineData("GET / HTTP/1.1\r\nContent-Length: -1\r\n\r\n", "400")]
        [InlineData("G(T / HTTP/1.1\r\n\r\n", "400")]
        public void MalformedRequestsGet400Or411(string request, string status)
        {
            Assert.StartsWith("HTTP/1.1 " + status + " ", Raw(Ascii(request)));
        }
    }
}
