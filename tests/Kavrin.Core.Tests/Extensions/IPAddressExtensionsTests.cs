/*
 * Checks that Resolve parses IPv4 and IPv6 text to the same address and reports an unresolvable
 * name as InvalidHostnameException.
 */
using System.Net;
using Kavrin.Core.Exceptions;
using Kavrin.Core.Extensions;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    public class IPAddressExtensionsTests
    {
        [Theory]
        [InlineData("10.1.2.3")]
        [InlineData("::1")]
        public void AnAddressTextIsItsOwnAnswer(string text)
        {
            Assert.Equal(IPAddress.Parse(text), IPAddressExtensions.Resolve(text));
        }

        [Fact]
        public void ANameThatDoesNotResolveFailsWithTheHostnameError()
        {
            // The .invalid top-level domain is reserved and has no hosts, so the lookup must fail.
            Assert.Throws<InvalidHostnameException>(() => IPAddressExtensions.Resolve("no-such-host.invalid"));
        }
    }
}
