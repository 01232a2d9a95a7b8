/*
 * Tests picking a regex match or one of its groups out of a string, with a default for failure,
 * and the conversion of strings to app text. The out-of-range case reports through the logger, so
 * that test installs a recorder for its duration.
 */
using System.Text.RegularExpressions;
using Kavrin.Core.Extensions;
using Kavrin.Core.Logging;
using Kavrin.Core.Tests.Fixtures;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    [Collection(KvCollection.Name)]
    public class StringExtensionsTakeTests
    {
        private const string Pattern = @"(\d+)-(\d+)";

        /// <summary>
        /// Null and 0 both mean the whole match. The pattern has two groups, so 3 is one past the
        /// last, yet it gives an empty string and not the default.
        /// </summary>
        [Theory]
        [InlineData(null, "12-34")]
        [InlineData(0, "12-34")]
        [InlineData(1, "12")]
        [InlineData(2, "34")]
        [InlineData(3, "")]
        public void TakeGivesTheMatchOrTheNumberedGroup(int? group, string expected)
        {
            Assert.Equal(expected, "ab 12-34 cd".Take(Pattern, RegexOptions.None, group, "none"));
        }

        [Fact]
        public void TakeWithoutAMatchGivesTheDefault()
        {
            Assert.Equal("none", "no digits".Take(Pattern, RegexOptions.None, 1, "none"));
        }

        [Fact]
        public void TakeOfAGroupBeyondTheMatchLogsAndGivesTheDefault()
        {
            using var log = new RecordingLoggingInitializer();

            // The count is 3, the whole match plus two groups. 4 exceeds it, so the error is
            // logged and the default returned.
            Assert.Equal("none", "12-34".Take(Pattern, RegexOptions.None, 4, "none"));

            var error = Assert.Single(log.Errors);
            Assert.Equal("Requested group index greater than available groups: 4 vs 3", error.Message);
            Assert.Equal(ErrorSeverity.Error, error.Severity);
        }

        [Fact]
        public void ToTextFromAppGivesNoTextForBlankStrings()
        {
            Assert.Null("  ".ToTextFromApp());
            Assert.Equal("Go", "Go".ToTextFromApp()!.ToString());
        }
    }
}
