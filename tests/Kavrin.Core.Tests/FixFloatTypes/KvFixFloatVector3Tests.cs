/*
 * Checks KvFixFloatVector3, three FixFloat components that convert to and from KvVector3.
 * Comparison follows the component texts, and the JSON form nests one Value object per component.
 * The converter is passed in through shared settings, and reading refuses input in which a
 * component is absent or empty.
 */
using System;
using Kavrin.Core.FixFloatTypes;
using Kavrin.Core.Vectors;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Kavrin.Core.Tests.FixFloatTypes
{
    public class KvFixFloatVector3Tests
    {
        private static readonly JsonSerializerSettings Settings = new JsonSerializerSettings
        {
            Converters = { new KvFixFloatVector3JsonConverter() },
        };

        [Fact]
        public void ZeroHasTheTextZeroAndConvertsToTheZeroVector()
        {
            Assert.Equal("0", KvFixFloatVector3.Zero.X.Value);
            Assert.Equal("0", KvFixFloatVector3.Zero.Z.Value);
            Assert.Equal(KvVector3.Zero, (KvVector3)KvFixFloatVector3.Zero);
        }

        [Fact]
        public void ConversionFromAVectorWidensEachComponent()
        {
            var vector = (KvFixFloatVector3)new KvVector3(1f, 0.5f, 0.1f);

            // Each float is widened to double and written with 15 digits, so 0.1f shows its error
            // while 1 and 0.5, exact in binary, stay short.
            Assert.Equal(new KvFixFloatVector3(new FixFloat("1"), new FixFloat("0.5"), new FixFloat("0.100000001490116")), vector);
            // Fifteen digits are more than a float needs, so parsing the text gives back the same
            // 0.1f and the round trip loses nothing.
            Assert.Equal(new KvVector3(1f, 0.5f, 0.1f), (KvVector3)vector);
        }

        [Fact]
        public void EqualityAndHashFollowTheTexts()
        {
            var one = new KvFixFloatVector3(new FixFloat("1"), new FixFloat("2"), new FixFloat("3"));
            // Converting from floats writes "1", "2" and "3", the same texts as above, which is
            // what makes the two equal.
            var same = (KvFixFloatVector3)new KvVector3(1f, 2f, 3f);
            var padded = new KvFixFloatVector3(new FixFloat("1.0"), new FixFloat("2"), new FixFloat("3"));

            Assert.True(one == same);
            Assert.Equal(one.GetHashCode(), same.GetHashCode());
            Assert.NotEqual(one, padded);
            // Casting to KvVector3 gives the same numbers in another type, and Equals does not
            // convert between them.
            Assert.False(one.Equals((object)(KvVector3)one));
            // The components of a default vector hold no text, and comparing them must not throw.
            Assert.Equal(default(KvFixFloatVector3), default(KvFixFloatVector3));
        }

        [Fact]
        public void JsonWritesEachComponentAsAValueObjectAndReadsItBack()
        {
            var vector = (KvFixFloatVector3)new KvVector3(1f, 2f, 3f);

            var json = JsonConvert.SerializeObject(vector, Settings);

            // Compares parsed trees, so property order and whitespace in the output do not matter.
            Assert.True(JToken.DeepEquals(
                JObject.Parse("{\"X\":{\"Value\":\"1\"},\"Y\":{\"Value\":\"2\"},\"Z\":{\"Value\":\"3\"}}"), JObject.Parse(json)));
            Assert.Equal(vector, JsonConvert.DeserializeObject<KvFixFloatVector3>(json, Settings));
        }

        /// <summary>
        /// Z is missing, an empty object or null in turn. None of them falls back to zero; each
        /// ends in the FixFloat refusal of blank text.
        /// </summary>
        [Theory]
        [InlineData("{\"X\":{\"Value\":\"1\"},\"Y\":{\"Value\":\"2\"}}")]
        [InlineData("{\"X\":{\"Value\":\"1\"},\"Y\":{\"Value\":\"2\"},\"Z\":{}}")]
        [InlineData("{\"X\":{\"Value\":\"1\"},\"Y\":{\"Value\":\"2\"},\"Z\":null}")]
        public void JsonWithoutAComponentIsRefused(string json)
        {
            var error = Assert.Throws<ArgumentException>(() => JsonConvert.DeserializeObject<KvFixFloatVector3>(json, Settings));

            Assert.StartsWith("Value cannot be null or whitespace.", error.Message);
        }
    }
}
