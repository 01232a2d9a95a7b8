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
            Assert.Throws<SocketException>(() => new TcpClient().Connect(IPAddress.Loopback, port));
            StartServer(port: port);

            Assert.Equal(HttpStatusCode.OK, Get("/").StatusCode);
        }

        [Fact]
        public void StoppingClosesConnectionsThatAreStillWaiting()
        {
            StartServer();
            var stalled = RawAsync(Port, Ascii("GET / HTTP/1.1\r\n"), endSending: false);
            var queued = Client.GetAsync(Url("/"));
            WaitForWorkers();

            StopServer();

            Assert.Equal(string.Empty, Pump(stalled));
            Assert.ThrowsAny<HttpRequestException>(() => Pump(queued));
        }

        [Fact]
        public void OnALocalNetworkAddressEveryRequestNeedsTheRunsToken()
        {
            var lan = LocalNetworkAddress();
            if (lan == null)
            {
                return; // A machine without a network interface cannot listen beyond loopback.
            }

            StartServer(lan);
            const string token = "0123456789abcdef0123456789abcdef";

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
            Assert.Contains("harness_token=" + token + "; HttpOnly; SameSite=Strict; Path=/", byQuery.Headers.GetValues("Set-Cookie"));
        }

        [Fact]
        public void OnLoopbackAloneNoTokenIsAsked()
        {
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
                StartServer(port: ((IPEndPoint)taken.LocalEndpoint).Port);
                StopServer();
            }
            finally
            {
                Platform.Engine.Diagnostics.EngineConsole.LogMessageReceivedThreaded -= OnMessage;
                taken.Stop();
            }

            Assert.Contains(errors, message => message.StartsWith("Failed to start HttpServer for Harness", StringComparison.Ordinal));
        }

        [Fact]
        public void ThreeResultsQueuedInOneFrameAreWrittenInTheNextThreeFramesInOrder()
        {
            var executor = new ActionResultExecutor();
            var ran = new List<int>();
            executor.Add(() => ran.Add(1));
            executor.Add(() => throw new InvalidOperationException("a failing reply"));
            executor.Add(() => ran.Add(3));

            executor.PollAndExecute();
            Assert.Equal(new[] { 1 }, ran);
            executor.PollAndExecute();
            executor.PollAndExecute();
            Assert.Equal(new[] { 1, 3 }, ran);
            executor.Add(() => ran.Add(4));
            executor.Dispose();
            executor.PollAndExecute();
            Assert.Equal(new[] { 1, 3 }, ran);
        }

        private HttpRequestMessage WithHeader(string name, string value)
        {
            var request = new HttpRequestMessage(HttpMethod.Get, Url("/"));
            request.Headers.TryAddWithoutValidation(name, value);
            return request;
        }

        // Gives the listener and the workers time to take both connections, with no frame run to answer them.
        private static void WaitForWorkers() => System.Threading.Thread.Sleep(200);

        internal static string? LocalNetworkAddress() =>
            NetworkInterface.GetAllNetworkInterfaces()
                .Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                .SelectMany(n => n.GetIPProperties().UnicastAddresses)
                .Select(a => a.Address)
                .FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a))
                ?.ToString();
    }
}
