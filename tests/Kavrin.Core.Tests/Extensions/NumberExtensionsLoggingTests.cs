/*
 * Checks that Abs on int.MinValue, whose magnitude does not fit an int, gives int.MaxValue and
 * reports one error, while ordinary ints report nothing.
 */
using System;
using Kavrin.Core.Extensions;
using Kavrin.Core.Tests.Fixtures;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    [Collection(KvCollection.Name)]
    public sealed class NumberExtensionsLoggingTests : IDisposable
    {
        /// <summary>
        /// xUnit creates a new instance for each test case, so the recorder starts empty and
        /// Dispose ends it.
        /// </summary>
        private readonly RecordingLoggingInitializer log = new();

        public void Dispose() => log.Dispose();

        [Fact]
        public void AbsOfTheMostNegativeIntIsReportedAndGivesTheLargestInt()
        {
            Assert.Equal(int.MaxValue, int.MinValue.Abs());

            var report = Assert.Single(log.Errors);
            Assert.Equal("Min value ABS!!!", report.Message);
        }

        [Theory]
        [InlineData(-5, 5)]
        [InlineData(0, 0)]
        [InlineData(int.MaxValue, int.MaxValue)]
        public void AbsOfOtherIntsIsSilent(int n, int expected)
        {
            Assert.Equal(expected, n.Abs());
            Assert.Empty(log.Errors);
        }
    }
}
