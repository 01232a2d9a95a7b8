/*
 * Checks that the build identifier is the letter v joined to the app's full three-part version,
 * using a small fake app that reports version 1.4.57 and release number 57.
 */
using System;
using Kavrin.Client.Application.Config;
using Kavrin.Prototypes.Core.Application.Build;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Build
{
    public sealed class BuildIdentificationGeneratorTests
    {
        [Fact]
        public void IdentifierIsVAndTheDottedVersion() =>
            Assert.Equal("v1.4.57", new BuildIdentificationGenerator(new AppData()).GetBuildIdentifier());

        private sealed class AppData : IAppData
        {
            public int ReleaseNumber => 57;

            public Version Version => new(1, 4, 57);
        }
    }
}
