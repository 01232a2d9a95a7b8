using System;
using System.IO;
using System.Linq;
using System.Net;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Harness.Http;
using Xunit;

namespace Kavrin.Prototypes.Tests.Harness
{
    /// <summary>
    /// Real sockets that open a request and never finish it, held while another client is served. Loopback has a
    /// whole range of addresses, so slow clients can come from addresses of their own.
    /// </summary>
    public sealed class HarnessServerSlowClientTests : HarnessServerTestsBase
    {
        private const int slowCount = 300;
        private static readonly byte[] unfinished = Ascii("GET / HTTP/1.1\r\nHost: 127.0.0.1\r\n");

        private readonly CancellationTokenSource letGo = new();

        public HarnessServerSlowClientTests()
        {
            File.WriteAllText(Path.Combine(Logs, "game.log"), "INFO kept");
        }

        // Long enough that no slow client is dropped while a test runs, on any machine.
        protected override HttpServerLimits Limits => HttpServerLimits.Default with { ReadTimeout = TimeSpan.FromMinutes(2) };

        public override void Dispose()
        {
            letGo.Cancel();
            base.Dispose();
        }

        [Fact]
        public void SlowClientsFromManyAddressesAreAllHeldAndAnotherClientIsStillServed()
        {
            StartServer();
            var slow = Enumerable.Range(0, slowCount).Select(i => Hold(IPAddress.Loopback, new IPAddress(new byte[] { 127, 0, (byte)(1 + (i / 200)), (byte)(1 + (i % 200)) }))).ToArray();
            WaitUntilConnected(slowCount);

            var served = Get("/");

            Assert.Equal(HttpStatusCode.OK, served.StatusCode);
            Assert.All(slow, client => Assert.False(client.IsCompleted));
        }

        [Fact]
        public void SlowClientsPastTheCapOfOneAddressGet503AndAnotherClientIsStillServed()
        {
            StartServer();
            var slow = Enumerable.Range(0, slowCount).Select(_ => Hold(IPAddress.Loopback, IPAddress.Parse("127.0.0.2"))).ToArray();
            Pump(Task.WhenAny(Task.Delay(TimeSpan.FromSeconds(30)), WhenRefused(slow, slowCount - Limits.MaxConnectionsPerClient)));

            var served = Get("/");

            Assert.Equal(HttpStatusCode.OK, served.StatusCode);
            Assert.Equal(slowCount - Limits.MaxConnectionsPerClient, slow.Count(client => client.IsCompleted && client.Result.StartsWith("HTTP/1.1 503 ", StringComparison.Ordinal)));
            Assert.Equal(Limits.MaxConnectionsPerClient, slow.Count(client => !client.IsCompleted));
        }

        [Fact]
        public void OnALocalNetworkAddressSlowClientsWithoutTheTokenDoNotStopOneThatHasIt()
        {
            var lan = HarnessServerLifecycleTests.LocalNetworkAddress();
            if (lan == null)
            {
                return; // A machine without a network interface cannot listen beyond loopback.
            }

            StartServer(lan);
            var slow = Enumerable.Range(0, slowCount).Select(_ => Hold(IPAddress.Parse(lan), IPAddress.Parse("127.0.0.2"))).ToArray();
            Pump(Task.WhenAny(Task.Delay(TimeSpan.FromSeconds(30)), WhenRefused(slow, slowCount - Limits.MaxConnectionsPerClient)));

            var served = Pump(Client.GetAsync("http://" + lan + ":" + Port + "/?token=" + new TestDebugSettings(0, lan).HarnessAccessToken));

            Assert.Equal(HttpStatusCode.OK, served.StatusCode);
            Assert.Equal(Limits.MaxConnectionsPerClient, slow.Count(client => !client.IsCompleted));
        }

        private Task<string> Hold(IPAddress server, IPAddress from) => RawAsync(server, Port, unfinished, endSending: false, from, letGo.Token);

        private void WaitUntilConnected(int count) => Pump(Task.Run(async () =>
        {
            while (Manager!.OpenConnections < count)
            {
                await Task.Delay(20);
            }
        }));

        private static Task WhenRefused(Task<string>[] slow, int count) => Task.Run(async () =>
        {
            while (slow.Count(client => client.IsCompleted) < count)
            {
                await Task.Delay(20);
            }
        });
    }
}
