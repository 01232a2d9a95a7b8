/*
 * Checks how HttpClientFactory keeps one client per scope name, applies the base address and
 * time-out, demands a handler for a new scope and disposes of its clients. xUnit makes a new
 * instance of the class for each test, so scopes don't leak from one test to another.
 */
using System;
using System.Net.Http;
using System.Threading.Tasks;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Infrastructure.Http;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Http
{
    public sealed class HttpClientFactoryTests : IDisposable
    {
        private readonly HttpClientFactory factory = new();

        public void Dispose() => factory.Dispose();

        [Fact]
        public void TheFirstClientOfAScopeIsKeptWithItsOptions()
        {
            var first = factory.CreateClient("GameApiCommand", new HttpClientOptions(string.Empty, TimeSpan.FromSeconds(10), new SocketsHttpHandler()));
            // The scope already exists, so these options are ignored: the time-out stays at 10
            // seconds, not 3, and no base address is set.
            var second = factory.CreateClient("GameApiCommand", new HttpClientOptions("http://127.0.0.1/", TimeSpan.FromSeconds(3), new SocketsHttpHandler()));

            Assert.Same(first, second);
            Assert.Equal(TimeSpan.FromSeconds(10), second.Timeout);
            Assert.Null(second.BaseAddress);
        }

        [Fact]
        public void ABaseAddressIsSetAndAMissingTimeOutIsTwentySeconds()
        {
            // The null time-out must give the factory's own 20 seconds, not HttpClient's default
            // of 100.
            var client = factory.CreateClient("a", new HttpClientOptions("http://127.0.0.1:81/api/", null, new SocketsHttpHandler()));

            Assert.Equal(new Uri("http://127.0.0.1:81/api/"), client.BaseAddress);
            Assert.Equal(TimeSpan.FromSeconds(20), client.Timeout);
        }

        [Fact]
        public void ANewScopeWithoutAHandlerIsRefused()
        {
            // Missing options and options without a handler are refused alike.
            Assert.Throws<ArgumentException>(() => factory.CreateClient("a", null));
            Assert.Throws<ArgumentException>(() => factory.CreateClient("b", new HttpClientOptions(null, null, null)));
        }

        [Fact]
        public async Task DisposingTheFactoryClosesItsClients()
        {
            var client = factory.CreateClient("a", new HttpClientOptions(null, null, new SocketsHttpHandler()));

            // Dispose of the test class calls this again, so the factory has to bear being
            // disposed twice.
            factory.Dispose();

            await Assert.ThrowsAsync<ObjectDisposedException>(() => client.GetAsync("http://127.0.0.1:1/"));
        }
    }
}
