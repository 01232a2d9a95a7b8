/*
 * Checks the quadratic ease curves and the input flip against hand-computed values, to five
 * decimals.
 */
using Kavrin.Client.Engine.UIKit.Easing;
using Xunit;

namespace Kavrin.UIKit.Tests.Easing
{
    public sealed class EaseTests
    {
        /// <summary>
        /// Ease-out is 1 - (1 - t)², so 0.25 gives 1 - 0.5625 = 0.4375. Ease-in-out is 2t² up to
        /// the middle, then 1 - 2(1 - t)². Input 2 gives 4, 0 and -1, which shows that nothing is
        /// clamped.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f, 0f, 0f)]
        [InlineData(0.25f, 0.0625f, 0.4375f, 0.125f)]
        [InlineData(0.5f, 0.25f, 0.75f, 0.5f)]
        [InlineData(0.75f, 0.5625f, 0.9375f, 0.875f)]
        [InlineData(1f, 1f, 1f, 1f)]
        [InlineData(2f, 4f, 0f, -1f)]
        public void QuadEasesFollowTheirCurvesWithoutClamping(float t, float easeIn, float easeOut, float easeInOut)
        {
            Assert.Equal(easeIn, EaseIn.Quad(t), 5);
            Assert.Equal(easeOut, EaseOut.Quad(t), 5);
            Assert.Equal(easeInOut, EaseInOut.Quad(t), 5);
        }

        [Theory]
        [InlineData(0f, 1f)]
        [InlineData(0.3f, 0.7f)]
        [InlineData(1.5f, -0.5f)]
        public void FlipMirrorsTheInput(float t, float expected) => Assert.Equal(expected, EaseOut.Flip(t), 5);
    }
}
