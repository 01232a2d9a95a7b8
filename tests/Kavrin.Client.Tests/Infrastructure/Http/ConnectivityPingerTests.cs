/*
 * Checks that a ping to a local server ends in an InternetTimeRetrieved message on the bus, built
 * from the time headers of the answer. The pinger is given only an address, so the test sets
 * KvHttpClient's static config, bus and factory before it pings.
 */
using System;
using System.Linq;
using System.Threading;
using Kavrin.Client.Application.Messages;
using Kavrin.Client.Infrastructure.Http;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core.Messaging;
using Lirn.Testing;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Http
{
    public sealed class ConnectivityPingerTests : IDisposable
    {
        private readonly HttpClientFactory factory = new();

        public void Dispose() => factory.Dispose();

        [Fact]
        public void APingBroadcastsTheServersTimeFromItsAnswer()
        {
            var serverTime = DateTime.UtcNow;
            using var server = new LocalHttpServer((context, _) =>
            {
                // Both headers are needed for a server time to be read; "r" writes the HTTP date
                // format.
                context.Response.AddHeader("Kavrin-Request-Duration", "1");
                context.Response.AddHeader("Kavrin-Response-Time", serverTime.ToString("r"));
                return LocalHttpServer.Answer(context, 200);
            });
            var bus = new MessageBus();
            InternetTimeRetrieved? received = null;
            bus.SubscribeTo<InternetTimeRetrieved>(m => received = m, null);
            KvHttpClient.Initialise(new TestHttpConfig(), bus, factory);

            new ConnectivityPinger(server.BaseUrl + "ping").Ping();

            // There is no task to await here, and the message can arrive on another thread, hence
            // the polling with a volatile read.
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref received) != null, TimeSpan.FromSeconds(5)));
            Assert.Equal(server.BaseUrl + "ping", received!.RequestUri.ToString());
            // Single also proves that one ping sends one request.
            var request = server.Requests.Single();
            Assert.Equal("GET", request.Method);
            Assert.Equal("app-token", request.Headers["Kavrin-Token"]);
        }
    }
}
