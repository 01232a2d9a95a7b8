/*
 * Checks that ToKvSendStatus maps codes 200 to 399 to "success" and the tested codes outside to
 * "error", probing both edges: 199/200 and 399/400.
 */
using Kavrin.Core.Network;
using Xunit;

namespace Kavrin.Core.Tests.Network
{
    public class KvSendStatusTests
    {
        [Theory]
        [InlineData(199, "error")]
        [InlineData(200, "success")]
        [InlineData(302, "success")]
        [InlineData(399, "success")]
        [InlineData(400, "error")]
        [InlineData(503, "error")]
        public void StatusesFrom200To399AreSuccess(long code, string expected)
        {
            Assert.Equal(expected, KvSendStatus.ToKvSendStatus(code));
        }
    }
}
