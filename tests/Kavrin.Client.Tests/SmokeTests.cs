/*
 * Passes whenever the test project compiles and its runner starts.
 */
using Xunit;

namespace Kavrin.Client.Tests
{
    public class SmokeTests
    {
        [Fact]
        public void ProjectBuilds() => Assert.True(true);
    }
}
