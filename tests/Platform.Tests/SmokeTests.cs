/*
 * Passes whenever the test project compiles and the runner loads it.
 */
using Xunit;

namespace Platform.Tests
{
    public class SmokeTests
    {
        [Fact]
        public void ProjectBuilds() => Assert.True(true);
    }
}
