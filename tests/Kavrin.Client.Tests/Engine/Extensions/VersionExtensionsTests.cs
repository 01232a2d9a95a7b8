using System;
using Kavrin.Client.Engine.Core.Extensions;
using Xunit;

namespace Kavrin.Client.Tests.Engine.Extensions
{
    public sealed class VersionExtensionsTests
    {
        [Fact]
        public void SegmentStringsKeepThreeOrFourParts()
        {
            var version = new Version(1, 2, 3, 4);

            Assert.Equal("1.2.3", version.ToThreeSegmentString());
            Assert.Equal("1.2.3.4", version.ToFourSegmentString());
        }
    }
}
