/*
 * Checks how BuildConfig gets a Version and a release number from a version text, and that
 * BuildConfigFactory takes that text from the running engine.
 */
using System;
using Kavrin.Prototypes.Core.Infrastructure.Config;
using Platform.Engine.Application;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Config
{
    public sealed class BuildConfigTests
    {
        [Theory]
        [InlineData("1.4.57", 57)]
        [InlineData("2.0", 0)]
        [InlineData("3.1.0.9", 9)]
        public void ReleaseNumberIsTheLastPartOfTheVersion(string versionText, int release)
        {
            var config = new BuildConfig(false, versionText);

            Assert.Equal(release, config.ReleaseNumber);
            Assert.Equal(Version.Parse(versionText), config.Version);
            Assert.False(config.IsReleaseBuild);
        }

        /// <summary>
        /// The texts have a part that is no number, too few parts and too many. Version.Parse
        /// throws ArgumentException for a wrong count of parts, and Assert.Throws accepts the exact
        /// type alone, so the constructor must report FormatException for these too.
        /// </summary>
        [Theory]
        [InlineData("1.2.x")]
        [InlineData("7")]
        [InlineData("1.2.3.4.5")]
        public void AVersionThatIsNotTwoToFourNumbersFailsConstruction(string versionText) =>
            Assert.Throws<FormatException>(() => new BuildConfig(true, versionText));

        [Fact]
        public void TheFactoryReadsTheEnginesVersionAsAReleaseBuild()
        {
            using var engine = new HeadlessEngine(new EngineOptions { Version = "1.4.57" });

            var config = BuildConfigFactory.Create();

            Assert.True(config.IsReleaseBuild);
            Assert.Equal(57, config.ReleaseNumber);
            Assert.Equal(new Version(1, 4, 57), config.Version);
        }
    }
}
