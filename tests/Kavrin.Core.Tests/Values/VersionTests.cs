/*
 * Checks that versions and experiments compare by their exact text, against their own type, a
 * string or a boxed string, and that a missing value stays null in a version but becomes "default"
 * in an experiment.
 */
using Kavrin.Core.Values;
using Xunit;

namespace Kavrin.Core.Tests.Values
{
    public class VersionTests
    {
        [Fact]
        public void VersionComparesAsOrdinalText()
        {
            var version = new Version("1.2.0");

            Assert.True(version.Equals(new Version("1.2.0")));
            Assert.True(version.Equals("1.2.0"));
            Assert.True(version.Equals((object)"1.2.0"));
            // No trimming takes place: one trailing space makes a different version.
            Assert.False(version.Equals(new Version("1.2.0 ")));
            Assert.False(version.Equals((object)120));
            Assert.Equal("1.2.0", (string?)version);
        }

        [Fact]
        public void AMissingVersionStaysMissingWithHashZero()
        {
            var version = new Version(null);

            Assert.Null(version.ToString());
            Assert.Equal(0, version.GetHashCode());
            Assert.True(version.Equals(new Version(null)));
            Assert.True(version.Equals((string?)null));
        }

        [Fact]
        public void AMissingExperimentIsTheDefault()
        {
            var experiment = new Experiment(null);

            Assert.True(experiment.Equals("default"));
            Assert.Equal(Experiment.Default, experiment.ToString());
            // The substituted default must hash like an explicit "default", or equal experiments
            // would be lost in dictionaries.
            Assert.Equal(new Experiment("default").GetHashCode(), experiment.GetHashCode());
        }
    }
}
