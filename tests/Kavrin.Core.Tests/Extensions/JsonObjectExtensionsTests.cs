/*
 * Checks that a property is read as a string only under its exact, case-sensitive name and with a
 * string value; a number such as 30 is not converted, and the caller's default comes back with
 * false.
 */
using Kavrin.Core.Extensions;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    public class JsonObjectExtensionsTests
    {
        [Theory]
        [InlineData("Name", true, "Ann")]
        [InlineData("name", false, "none")]
        [InlineData("Age", false, "none")]
        [InlineData("Missing", false, "none")]
        public void TryGetValueAsStringMatchesTheExactNameAndAStringValue(string property, bool found, string expected)
        {
            JObject obj = JObject.Parse("{\"Name\":\"Ann\",\"Age\":30}");

            Assert.Equal(found, obj.TryGetValueAs_string(property, out string? value, "none"));
            Assert.Equal(expected, value);
        }
    }
}
