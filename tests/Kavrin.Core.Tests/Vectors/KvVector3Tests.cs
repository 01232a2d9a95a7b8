/*
 * Checks the three-component vector: its length, constructors, per-component operators, equality,
 * hashing and text form. Expected values are mostly compared through the vector's own equality, so
 * a fault there can disturb the other tests too. That equality treats NaN as equal to NaN, unlike
 * the float operators.
 */
using System.Globalization;
using Kavrin.Core.Vectors;
using Xunit;

namespace Kavrin.Core.Tests.Vectors
{
    public class KvVector3Tests
    {
        [Theory]
        [InlineData(3f, 4f, 0f, 5f)]
        [InlineData(1f, 2f, 2f, 3f)]
        [InlineData(0f, 0f, 0f, 0f)]
        public void MagnitudeIsTheLength(float x, float y, float z, float expected)
        {
            Assert.Equal(expected, new KvVector3(x, y, z).Magnitude);
        }

        [Fact]
        public void MagnitudeDoesNotOverflowInFloat()
        {
            // 3e30 squared is 9e60, far above the float limit of about 3.4e38, so squaring in
            // float would give infinity. The tolerance of 1e25 allows for rounding, as
            // neighbouring floats near 5e30 lie about 3e23 apart.
            Assert.Equal(5e30f, new KvVector3(3e30f, 4e30f, 0f).Magnitude, 1e25f);
        }

        [Fact]
        public void ConstructorsFillTheMissingComponents()
        {
            // One argument fills all three components, whereas two leave Z at zero.
            Assert.Equal(new KvVector3(2f, 2f, 2f), new KvVector3(2f));
            Assert.Equal(new KvVector3(1f, 2f, 0f), new KvVector3(1f, 2f));
            Assert.Equal(new KvVector3(1f), KvVector3.One);
            Assert.Equal(new KvVector3(0f), KvVector3.Zero);
        }

        [Fact]
        public void ArithmeticIsPerComponent()
        {
            var a = new KvVector3(1f, 2f, 3f);
            var b = new KvVector3(4f, 5f, 6f);

            Assert.Equal(new KvVector3(5f, 7f, 9f), a + b);
            Assert.Equal(new KvVector3(-3f, -3f, -3f), a - b);
            Assert.Equal(new KvVector3(-1f, -2f, -3f), -a);
            Assert.Equal(new KvVector3(2f, 4f, 6f), a * 2f);
            Assert.Equal(new KvVector3(2f, 4f, 6f), 2f * a);
            Assert.Equal(new KvVector3(0.5f, 1f, 1.5f), a / 2f);
        }

        [Fact]
        public void EqualityCountsNaNAsEqual()
        {
            var nan = new KvVector3(float.NaN, 0f, 0f);

            // The float == operator says NaN differs from itself, so the vector operators cannot
            // simply compare components with it.
            Assert.True(nan == new KvVector3(float.NaN, 0f, 0f));
            Assert.False(nan != new KvVector3(float.NaN, 0f, 0f));
            Assert.True(new KvVector3(1f, 2f, 3f) != new KvVector3(1f, 2f, 4f));
            // Boxing keeps the XZ type, and no conversion to KvVector3 applies inside
            // Equals(object), so the types alone make these unequal.
            Assert.False(KvVector3.One.Equals((object)KvVectorXZ.One));
            Assert.True(KvVector3.One.Equals((object)new KvVector3(1f)));
        }

        [Fact]
        public void EqualVectorsHashEqually()
        {
            Assert.Equal(new KvVector3(1f, 2f, 3f).GetHashCode(), new KvVector3(1f, 2f, 3f).GetHashCode());
            // Component order has to influence the hash; a plain XOR of the three would give both
            // vectors the same one.
            Assert.NotEqual(new KvVector3(1f, 2f, 3f).GetHashCode(), new KvVector3(3f, 2f, 1f).GetHashCode());
        }

        [Fact]
        public void TextHasThreeDecimals()
        {
            // The expected text has decimal points, so the culture is pinned here and put back in
            // the finally block even when an assertion fails.
            var previous = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            try
            {
                Assert.Equal("(1.000, -2.500, 0.333)", new KvVector3(1f, -2.5f, 1f / 3f).ToString());
                Assert.Equal("(1.000, 3.000)", new KvVectorXZ(1f, 3f).ToString());
            }
            finally
            {
                CultureInfo.CurrentCulture = previous;
            }
        }
    }
}
