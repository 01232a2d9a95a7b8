/*
 * Checks the frame rate that FramerateManager picks for a requested 60 on displays with various
 * refresh rates.
 */
using Kavrin.Prototypes.Core.Presentation.Framerate;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Framerate
{
    public sealed class FramerateManagerTests
    {
        /// <summary>
        /// The highest rate counts, and the results match it divided by the number of whole times
        /// 60 fits in: 144 gives 144 / 2 = 72, 240 gives 240 / 4 = 60, and 90 stays 90. A slower
        /// display keeps its own rate, and no usable rate falls back to 60.
        /// </summary>
        [Theory]
        [InlineData(new double[] { 60 }, 60)]
        [InlineData(new double[] { 59.94 }, 60)]
        [InlineData(new double[] { 60, 90 }, 90)]
        [InlineData(new double[] { 120 }, 60)]
        [InlineData(new double[] { 144, 60 }, 72)]
        [InlineData(new double[] { 165 }, 82)]
        [InlineData(new double[] { 240 }, 60)]
        [InlineData(new double[] { 48 }, 48)]
        [InlineData(new double[0], 60)]
        [InlineData(new double[] { 0, 0 }, 60)]
        public void ARequestOf60IsFittedToTheDisplaysHighestRefreshRate(double[] refreshRates, int expected)
        {
            using var engine = new HeadlessEngine();
            engine.Render.RefreshRates = refreshRates;
            // Starts at 1 so that the 0 checked below can only come from Initialize.
            engine.Render.VSyncCount = 1;

            new FramerateManager().Initialize(60);

            Assert.Equal(expected, engine.Render.TargetFrameRate);
            Assert.Equal(0, engine.Render.VSyncCount);
        }
    }
}
