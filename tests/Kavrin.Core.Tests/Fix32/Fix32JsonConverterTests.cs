/*
 * Checks that Fix32JsonConverter stores a fix32 as an object holding its raw integer, so no
 * rounding through a decimal text can occur on the way out or back.
 */
using Kavrin.Core.Fix32;
using Newtonsoft.Json;
using Xunit;

namespace Kavrin.Core.Tests.Fix32
{
    public class Fix32JsonConverterTests
    {
        private static readonly JsonConverter converter = new Fix32JsonConverter();

        [Fact]
        public void WritesTheRawValue()
        {
            Assert.Equal("{\"Value\":1048576}", JsonConvert.SerializeObject(fix32.One, converter));
        }

        /// <summary>
        /// A missing or null Value reads as raw 0, and an unknown property is skipped. The
        /// int.MinValue row shows that the lowest raw value passes without clamping.
        /// </summary>
        [Theory]
        [InlineData("{\"Value\": 524288}", 524288)]
        [InlineData("{}", 0)]
        [InlineData("{\"Value\": null}", 0)]
        [InlineData("{\"Value\": -2147483648, \"Other\": 1}", int.MinValue)]
        public void ReadsTheRawValueUnchanged(string json, int raw)
        {
            Assert.Equal(raw, JsonConvert.DeserializeObject<fix32>(json, converter).Value);
        }

        [Fact]
        public void RoundTripsInsideAnObject()
        {
            var json = JsonConvert.SerializeObject(new[] { fix32.Half, fix32.MinValue }, converter);

            // The converter is registered once, for the serializer, and is applied to each array
            // element.
            Assert.Equal(new[] { fix32.Half, fix32.MinValue }, JsonConvert.DeserializeObject<fix32[]>(json, converter));
        }
    }
}
