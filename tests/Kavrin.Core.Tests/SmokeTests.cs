/*
 * Passes whenever the test project compiles and the runner can load it.
 */
using Xunit;

namespace Kavrin.Core.Tests
{
    public class SmokeTests
    {
        [Fact]
        public void ProjectBuilds() => Assert.True(true);
    }
}
