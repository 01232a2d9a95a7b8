/*
 * Checks the two-component ground vector: its conversions to and from the three-component one, its
 * operators and its equality, which counts NaN as equal to NaN.
 */
using Kavrin.Core.Vectors;
using Xunit;

namespace Kavrin.Core.Tests.Vectors
{
    public class KvVectorXZTests
    {
        [Fact]
        public void ConversionsDropAndRestoreY()
        {
            // Both assignments convert implicitly, and the way there loses data without a cast to
            // warn of it: Y is 2 at first, gone in ground and 0 in back.
            KvVectorXZ ground = new KvVector3(1f, 2f, 3f);
            KvVector3 back = ground;

            Assert.Equal(new KvVectorXZ(1f, 3f), ground);
            Assert.Equal(new KvVector3(1f, 0f, 3f), back);
        }

        [Fact]
        public void ArithmeticIsPerComponent()
        {
            var a = new KvVectorXZ(1f, 2f);

            Assert.Equal(new KvVectorXZ(2f, 4f), a + a);
            Assert.Equal(KvVectorXZ.Zero, a - a);
            Assert.Equal(new KvVectorXZ(-1f, -2f), -a);
            Assert.Equal(new KvVectorXZ(3f, 6f), 3f * a);
            Assert.Equal(new KvVectorXZ(0.5f, 1f), a / 2f);
        }

        [Fact]
        public void EqualityCountsNaNAsEqual()
        {
            Assert.True(new KvVectorXZ(float.NaN, 1f) == new KvVectorXZ(float.NaN, 1f));
            Assert.True(new KvVectorXZ(1f, 1f) != KvVectorXZ.Zero);
            Assert.Equal(KvVectorXZ.One.GetHashCode(), new KvVectorXZ(1f, 1f).GetHashCode());
        }
    }
}
