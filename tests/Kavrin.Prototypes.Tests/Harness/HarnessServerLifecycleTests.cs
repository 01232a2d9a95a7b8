/*
 * Checks the harness server from start to stop: serving many clients, freeing its port, closing
 * waiting connections, asking for a token, and sending replies on engine frames. Most tests use
 * the server of the base class, where a finished reply waits until a frame sends it; Pump waits
 * for a task while replies go out, and the WithoutFrames helpers wait while they stay queued. The
 * last two tests drive ActionResultExecutor directly, without a server or an engine.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Net;
using System.Net.Http;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Harness;
using Kavrin.Prototypes.Core.Harness.Http;
using Xunit;

namespace Kavrin.Prototypes.Tests.Harness
{
    public sealed class HarnessServerLifecycleTests : HarnessServerTestsBase
    {
        // So that no frame of a loaded machine runs out of time for the replies ready before it.
        protected override HttpServerLimits Limits => HttpServerLimits.Default with { ReplyTimePerFrame = TimeSpan.FromMinutes(1) };

        /// <summary>
        /// Runs before each test, as xUnit makes a new instance for each; the file serves the log
        /// page and is the name that refused replies must not reveal.
        /// </summary>
        public HarnessServerLifecycleTests()
        {
            File.WriteAllText(Path.Combine(Logs, "game.log"), "INFO kept");
        }

        [Fact]
        public void TwoHundredConcurrentClientsAreAllServed()
        {
            StartServer();
            var clients = Enumerable.Range(0, 200).Select(i => Client.GetAsync(Url(i % 2 == 0 ? "/" : "/log?log=game"))).ToArray();

            Pump(Task.WhenAll(clients));

            Assert.All(clients, client => Assert.Equal(HttpStatusCode.OK, client.Result.StatusCode));
        }

        [Fact]
        public void AStoppedServerFreesItsPortAndANewOneServesOnIt()
        {
            StartServer();
            var port = Port;
            Assert.Equal(HttpStatusCode.OK, Get("/").StatusCode);

            StopServer();
            // A refused connection shows that nothing listens any more, before the same port is
            // taken again.
            Assert.Throws<SocketException>(() => new TcpClient().Connect(IPAddress.Loopback, port));
            StartServer(port: port);

            Assert.Equal(HttpStatusCode.OK, Get("/").StatusCode);
        }

        [Fact]
        public void StoppingClosesConnectionsThatAreStillWaiting()
        {
            StartServer();
            // The blank line that ends the head is missing, so this connection stays in the
            // reading state, while the next request is complete and its reply waits for a frame.
            var stalled = RawAsync(Port, Ascii("GET / HTTP/1.1\r\n"), endSending: false);
            var queued = Client.GetAsync(Url("/"));
            // Both states must be reached before the stop, and no frame may run meanwhile, since
            // it would send the queued reply.
            WaitWithoutFrames(() => Manager!.ConnectionsReadingHead == 1 && Manager.RepliesWaiting == 1);

            StopServer();

            Assert.Equal(string.Empty, Pump(stalled));
            Assert.ThrowsAny<HttpRequestException>(() => Pump(queued));
        }

        [LocalNetworkFact]
        public void OnALocalNetworkAddressEveryRequestNeedsTheRunsToken()
        {
            StartServer(LocalNetworkFactAttribute.Address!);
            // Has to equal the token the server runs with, as the three requests that carry it are
            // expected to pass.
            const string token = "0123456789abcdef0123456789abcdef";

            // One request without a token, one with a wrong token in the query and one with a
            // wrong bearer token.
            var refused = new[] { Get("/"), Get("/getlogs?token=wrong"), Send(WithHeader("Authorization", "Bearer nope")) };
            var byQuery = Get("/?token=" + token);
            var byBearer = Send(WithHeader("Authorization", "Bearer " + token));
            var byCookie = Send(WithHeader("Cookie", "other=1; harness_token=" + token));

            Assert.All(refused, response =>
            {
                Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
                Assert.False(response.Headers.Contains("Access-Control-Allow-Origin"));
                Assert.DoesNotContain("game.log", Body(response));
            });
            Assert.All(new[] { byQuery, byBearer, byCookie }, response => Assert.Equal(HttpStatusCode.OK, response.StatusCode));
            // A token given in the query comes back as a cookie, so that later requests from a
            // browser pass without it in the address.
            Assert.Contains("harness_token=" + token + "; HttpOnly; SameSite=Strict; Path=/", byQuery.Headers.GetValues("Set-Cookie"));
        }

        [Fact]
        public void OnLoopbackAloneNoTokenIsAsked()
        {
            // With an address that cannot be used as one, the server is still reached at the
            // tests' own address and sets no cookie.
            StartServer("unknown");

            var response = Get("/");

            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.False(response.Headers.Contains("Set-Cookie"));
        }

        [Fact]
        public void ASecondStartDoesNothingAndAStopBeforeAStartDoesNothing()
        {
            var owner = new Kavrin.Core.Disposer();
            using var server = new HttpServer(owner, 3, HttpServerLimits.Default);
            server.Stop();

            // Port 0 lets the system choose, and Port then tells the real number. The second start
            // names another port, so an unchanged Port shows that it was ignored.
            server.Start("127.0.0.1", 0);
            var port = server.Port;
            server.Start("127.0.0.1", FreePort());

            Assert.Equal(port, server.Port);
            Assert.NotEqual(0, port);
            server.Stop();
            Assert.Throws<SocketException>(() => new TcpClient().Connect(IPAddress.Loopback, port));
            owner.Dispose();
        }

        [Fact]
        public void APortInUseIsReportedAndTheStopStillEndsTheWorkers()
        {
            var taken = new TcpListener(IPAddress.Loopback, 0);
            taken.Start();
            var errors = new List<string>();
            // The event can be raised on any thread, hence the lock around the list.
            void OnMessage(string message, string stack, Platform.Engine.Diagnostics.LogKind kind)
            {
                lock (errors)
                {
                    errors.Add(message);
                }
            }

            Platform.Engine.Diagnostics.EngineConsole.LogMessageReceivedThreaded += OnMessage;
            try
            {
                // The listener above still holds this port, so the start fails; it must log that
                // and return rather than throw, and the stop after it must return too.
                StartServer(port: ((IPEndPoint)taken.LocalEndpoint).Port);
                StopServer();
            }
            finally
            {
                // The event is static, so a handler left on it would go on receiving messages from
                // later tests.
                Platform.Engine.Diagnostics.EngineConsole.LogMessageReceivedThreaded -= OnMessage;
                taken.Stop();
            }

            Assert.Contains(errors, message => message.StartsWith("Failed to start HttpServer for Harness", StringComparison.Ordinal));
        }

        [Fact]
        public void EveryReplyReadyBeforeAFrameLeavesInThatFrame()
        {
            StartServer();
            var whole = Ascii("GET / HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n");
            var clients = Enumerable.Range(1, 40).Select(i => OffTheMainThread(IPAddress.Loopback, whole, new IPAddress(new byte[] { 127, 0, 3, (byte)i }))).ToArray();
            WaitWithoutFrames(() => Manager!.RepliesWaiting == clients.Length);

            // Exactly one frame runs, and the answers are then awaited without frames, so a reply
            // left for a second frame would not arrive.
            Engine.Step();

            Assert.All(WithoutFrames(Task.WhenAll(clients)), answer => Assert.StartsWith("HTTP/1.1 200 ", answer, StringComparison.Ordinal));
        }

        [Fact]
        public void APollRunsWhatWasQueuedBeforeItInOrderPastAFailingOneAndLeavesWhatItQueuedForTheNext()
        {
            // A budget of a minute is not used up here, so time does not end a poll early.
            var executor = new ActionResultExecutor(TimeSpan.FromMinutes(1));
            var ran = new List<int>();
            executor.Add(() => ran.Add(1));
            executor.Add(() => throw new InvalidOperationException("a failing reply"));
            executor.Add(() =>
            {
                ran.Add(3);
                // Added during the first poll, so it runs in the second: the first gives 1 and 3,
                // the second adds 4. This keeps an action that queues another from prolonging its
                // own poll.
                executor.Add(() => ran.Add(4));
            });

            executor.PollAndExecute();
            Assert.Equal(new[] { 1, 3 }, ran);
            executor.PollAndExecute();
            Assert.Equal(new[] { 1, 3, 4 }, ran);
            executor.Add(() => ran.Add(5));
            // Disposing drops the queued 5, and a poll afterwards does nothing and does not throw.
            executor.Dispose();
            executor.PollAndExecute();
            Assert.Equal(new[] { 1, 3, 4 }, ran);
        }

        [Fact]
        public void APollWhoseBudgetIsSpentRunsOneAndLeavesTheRestForTheNext()
        {
            // The budget is spent from the start, yet each poll still runs one action, so the
            // queue moves on however slow the frames are.
            var executor = new ActionResultExecutor(TimeSpan.Zero);
            var ran = new List<int>();
            executor.Add(() => ran.Add(1));
            executor.Add(() => ran.Add(2));

            executor.PollAndExecute();
            Assert.Equal(new[] { 1 }, ran);
            executor.PollAndExecute();
            Assert.Equal(new[] { 1, 2 }, ran);
        }

        private HttpRequestMessage WithHeader(string name, string value)
        {
            // A new message each time, because HttpClient refuses to send the same one twice.
            var request = new HttpRequestMessage(HttpMethod.Get, Url("/"));
            request.Headers.TryAddWithoutValidation(name, value);
            return request;
        }

    }
}
