/*
 * Checks that TryParseEndpoint accepts an IPv4 address with a numeric port and answers anything
 * else tested here with false and a null endpoint, not an exception.
 */
using System.Net;
using Kavrin.Core.Extensions;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    public class IPEndpointExtensionsTests
    {
        [Fact]
        public void AddressAndPortParse()
        {
            Assert.True("127.0.0.1:8080".TryParseEndpoint(out IPEndPoint? endPoint));
            Assert.Equal(new IPEndPoint(IPAddress.Loopback, 8080), endPoint);
        }

        /// <summary>
        /// Host names are not looked up, and IPv6 is refused even in brackets. Port 65536 is one
        /// past the maximum, and 99999999999 does not even fit an int, yet must not raise an
        /// overflow.
        /// </summary>
        [Theory]
        [InlineData("localhost:8080")]
        [InlineData("::1")]
        [InlineData("[::1]:80")]
        [InlineData("127.0.0.1")]
        [InlineData("127.0.0.1:http")]
        [InlineData("127.0.0.1:65536")]
        [InlineData("127.0.0.1:-1")]
        [InlineData("127.0.0.1:99999999999")]
        public void AnythingElseGivesFalseWithoutThrowing(string text)
        {
            Assert.False(text.TryParseEndpoint(out IPEndPoint? endPoint));
            Assert.Null(endPoint);
        }

        [Theory]
        [InlineData("10.0.0.1:0", 0)]
        [InlineData("10.0.0.1:65535", 65535)]
        public void PortsAtTheEdgesOfTheRangeParse(string text, int port)
        {
            Assert.True(text.TryParseEndpoint(out IPEndPoint? endPoint));
            Assert.Equal(port, endPoint.Port);
        }
    }
}
