/*
 * Pins the quadratic eases and the flip to known values, both inside and outside the 0 to 1 range.
 */
using Kavrin.Client.Engine.UIKit.Easing;
using Xunit;

namespace Kavrin.Prototypes.Tests.UIKit
{
    public sealed class EaseTests
    {
        [Theory]
        [InlineData(0.25f, 0.125f)]
        [InlineData(0.5f, 0.5f)]
        [InlineData(0.75f, 0.875f)]
        [InlineData(1f, 1f)]
        public void EaseInOutQuadIsSymmetricAboutTheMiddle(float t, float expected) => Assert.Equal(expected, EaseInOut.Quad(t), 5);

        /// <summary>
        /// At t = 2, ease-in is 2 * 2 = 4, ease-out 1 - (1 - 2)² = 0 and flip 1 - 2 = -1.
        /// </summary>
        [Theory]
        [InlineData(0.5f, 0.25f, 0.75f, 0.5f)]
        [InlineData(2f, 4f, 0f, -1f)]
        [InlineData(-1f, 1f, -3f, 2f)]
        public void TheQuadEasesAndTheFlipDoNotClamp(float t, float easeIn, float easeOut, float flip)
        {
            Assert.Equal(easeIn, EaseIn.Quad(t), 5);
            Assert.Equal(easeOut, EaseOut.Quad(t), 5);
            Assert.Equal(flip, EaseOut.Flip(t), 5);
        }
    }
}
