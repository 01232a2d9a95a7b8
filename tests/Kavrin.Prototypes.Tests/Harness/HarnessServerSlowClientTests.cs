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

        [Theory]
        [InlineData("127.0.0.2", 0)]
        [InlineData("127.0.0.1", 1)] // the served client's own, where it pushes out one more
        public void SlowClientsPastTheCapOfAnAddressPushOutTheOldestWith503AndAnotherClientIsStillServed(string from, int pushedByServed)
        {
            StartServer();
            var cap = Limits.MaxConnectionsPerClient;
            var slow = Enumerable.Range(0, slowCount).Select(_ => Hold(IPAddress.Loopback, IPAddress.Parse(from))).ToArray();
            Pump(WhenRefused(slow, slowCount - cap));

            var served = Get("/");
            Pump(WhenRefused(slow, slowCount - cap + pushedByServed));

            Assert.Equal(HttpStatusCode.OK, served.StatusCode);
            Assert.All(slow.Where(client => client.IsCompleted), client => Assert.StartsWith("HTTP/1.1 503 ", client.Result, StringComparison.Ordinal));
            Assert.Equal(cap - pushedByServed, slow.Count(client => !client.IsCompleted));
        }

        [Fact]
        public void ConnectionsWhoseRequestsWereReadAreNotPushedOutSoOnePastTheCapGets503()
        {
            StartServer();
            var from = IPAddress.Parse("127.0.0.3");
            var whole = Ascii("GET / HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n");
            var read = Enumerable.Range(0, Limits.MaxConnectionsPerClient).Select(_ => OffTheMainThread(IPAddress.Loopback, whole, from)).ToArray();
            WaitWithoutFrames(() => Manager!.RepliesWaiting == read.Length);

            var past = WithoutFrames(OffTheMainThread(IPAddress.Loopback, whole, from));

            Assert.StartsWith("HTTP/1.1 503 ", past, StringComparison.Ordinal);
            Assert.All(Pump(Task.WhenAll(read)), answer => Assert.StartsWith("HTTP/1.1 200 ", answer, StringComparison.Ordinal));
        }

        [Fact]
        public void AConnectionWhoseAnswerIsSentMakesWayBeforeTheSlowOnesOfItsAddress()
        {
            StartServer();
            var cap = Limits.MaxConnectionsPerClient;
            var from = IPAddress.Parse("127.0.0.4");
            var (first, answered) = Pump(AnsweredAndHeld(from));
            var slow = Enumerable.Range(0, cap - 1).Select(_ => Hold(IPAddress.Loopback, from)).ToArray();
            WaitUntilConnected(cap);

            var (next, answeredToo) = Pump(AnsweredAndHeld(from));

            Assert.StartsWith("HTTP/1.1 200 ", first, StringComparison.Ordinal);
            Assert.StartsWith("HTTP/1.1 200 ", next, StringComparison.Ordinal);
            Assert.Equal(cap - 1, Manager!.ConnectionsReadingHead);
            Assert.All(slow, client => Assert.False(client.IsCompleted));
            answered.Dispose();
            answeredToo.Dispose();
        }

        [LocalNetworkFact]
        public void OnALocalNetworkAddressSlowClientsWithoutTheTokenDoNotStopOneThatHasIt()
        {
            var lan = LocalNetworkFactAttribute.Address!;
            StartServer(lan);
            var slow = Enumerable.Range(0, slowCount).Select(_ => Hold(IPAddress.Parse(lan), IPAddress.Parse("127.0.0.2"))).ToArray();
            Pump(WhenRefused(slow, slowCount - Limits.MaxConnectionsPerClient));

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
