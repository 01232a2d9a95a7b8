/*
 * Checks that a vector is written as an object with the numbers X, Y and Z, and that reading
 * tolerates missing or mistyped members by using zero for them.
 */
using Kavrin.Core.Vectors;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Kavrin.Core.Tests.Vectors
{
    public class KvVector3JsonConverterTests
    {
        private static readonly JsonConverter converter = new KvVector3JsonConverter();

        [Fact]
        public void WritesThreeNamedNumbers()
        {
            var json = JObject.Parse(JsonConvert.SerializeObject(new KvVector3(1.5f, -2f, 0.25f), converter));

            Assert.Equal(1.5, (double)json["X"]!);
            Assert.Equal(-2.0, (double)json["Y"]!);
            Assert.Equal(0.25, (double)json["Z"]!);
            // The count proves that no further property of the vector, such as its magnitude,
            // leaks into the JSON.
            Assert.Equal(3, json.Count);
        }

        /// <summary>
        /// Values that are not JSON numbers do not throw: the string "2", null and true each read
        /// as 0, as does an absent member.
        /// </summary>
        [Theory]
        [InlineData("{\"X\": 1.5, \"Y\": \"2\"}", 1.5f, 0f, 0f)]
        [InlineData("{\"X\": 1, \"Y\": 2, \"Z\": 3}", 1f, 2f, 3f)]
        [InlineData("{\"Z\": null, \"X\": true}", 0f, 0f, 0f)]
        [InlineData("{}", 0f, 0f, 0f)]
        public void ReadsNumbersAndFallsBackToZero(string json, float x, float y, float z)
        {
            Assert.Equal(new KvVector3(x, y, z), JsonConvert.DeserializeObject<KvVector3>(json, converter));
        }

        [Fact]
        public void RoundTrips()
        {
            // A fraction with no exact binary form, a tiny value and one near the float limit
            // would expose digits lost in the text.
            var vector = new KvVector3(0.1f, 1e-7f, -3.4e38f);

            Assert.Equal(vector, JsonConvert.DeserializeObject<KvVector3>(JsonConvert.SerializeObject(vector, converter), converter));
        }
    }
}
