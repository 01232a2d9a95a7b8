/*
 * Checks the share of players that a solving time beats, from the finished percentage down to the
 * functions behind it. The expected values follow a log-normal model: the time is compared with a
 * median per difficulty, the share is clamped to 43 to 96, and a random shift of up to three
 * points is added. A fixed random source makes the shift known, and one test uses the default
 * source to check the bounds.
 */
using System;
using System.Globalization;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Tests.Fixtures;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    public class PlayerComparisonCalculatorTests
    {
        /// <summary>
        /// At the median the share is 50. Hard at 300 s is twice its median of 150 and would give
        /// about 10, so the lower clamp lifts it to 43; a time of zero gets the upper clamp, 96.
        /// The undefined difficulty 9 is treated as Medium.
        /// </summary>
        [Theory]
        [InlineData(LirnDifficulty.Easy, 30, 93.826)]
        [InlineData(LirnDifficulty.Medium, 100, 50.0)]
        [InlineData(LirnDifficulty.Hard, 300, 43)]
        [InlineData(LirnDifficulty.Easy, 0.5, 96)]
        [InlineData(LirnDifficulty.Easy, 0, 96)]
        [InlineData(LirnDifficulty.Medium, 1000, 43)]
        [InlineData((LirnDifficulty)9, 100, 50.0)]
        public void ShareWithoutJitterFollowsTheModelInsideTheBand(LirnDifficulty difficulty, double seconds, double expected)
        {
            var calculator = new PlayerComparisonCalculator(new FixedRandom(0.5));

            Assert.Equal(expected, calculator.PercentFasterThanOthers(TimeSpan.FromSeconds(seconds), difficulty), 2);
        }

        /// <summary>
        /// A draw of 0 takes three points off the clamped ends: 43 becomes 40 and 96 becomes 93. A
        /// draw just below 1 adds almost three, so 43 gives about 46, while 96 would round to 99.00
        /// and is held at 98.99.
        /// </summary>
        [Theory]
        [InlineData(0.0, 40f, 93f)]
        [InlineData(0.9999999, 46f, 98.99f)]
        public void JitterMovesTheClampedShareByUnderThreePointsAndNeverReads99(double uniform, float slowest, float fastest)
        {
            var calculator = new PlayerComparisonCalculator(new FixedRandom(uniform));

            // These two times lie far outside the band, so the clamp alone decides the share
            // before the shift.
            var slow = calculator.PercentFasterThanOthers(TimeSpan.FromSeconds(1000), LirnDifficulty.Medium);
            var fast = calculator.PercentFasterThanOthers(TimeSpan.FromSeconds(0.5), LirnDifficulty.Easy);

            Assert.Equal(slowest, slow, 3);
            Assert.Equal(fastest, fast, 3);
            Assert.NotEqual("99.00", fast.ToString("0.00", CultureInfo.InvariantCulture));
        }

        [Fact]
        public void RealJitterNeverLeavesTheBand()
        {
            var calculator = new PlayerComparisonCalculator();

            for (var i = 0; i < 1000; i++)
            {
                // Covers 0 to 399 seconds and difficulty values 0 to 2. As 400 and 3 share no
                // factor, no pair repeats within the 1000 rounds. The bounds include the shift: 43
                // - 3 and the cap of 98.99.
                Assert.InRange(calculator.PercentFasterThanOthers(TimeSpan.FromSeconds(i % 400), (LirnDifficulty)(i % 3)), 40f, 98.99f);
            }
        }

        /// <summary>
        /// Sigma is the spread of the logarithm of the time. A value outside the enum, here -1,
        /// gets the Medium profile.
        /// </summary>
        [Theory]
        [InlineData(LirnDifficulty.Easy, 60, 0.45)]
        [InlineData(LirnDifficulty.Medium, 100, 0.5)]
        [InlineData(LirnDifficulty.Hard, 150, 0.55)]
        [InlineData((LirnDifficulty)(-1), 100, 0.5)]
        public void ProfilesByDifficulty(LirnDifficulty difficulty, double median, double sigma)
        {
            var profile = PlayerComparisonCalculator.ProfileFor(difficulty);

            Assert.Equal((median, sigma), (profile.MedianSeconds, profile.Sigma));
        }

        [Theory]
        [InlineData(0.0, 0.0)]
        [InlineData(0.5, 0.5204998778)]
        [InlineData(1.0, 0.8427007929)]
        [InlineData(-1.0, -0.8427007929)]
        [InlineData(3.0, 0.9999779095)]
        public void ErfIsWithinItsStatedError(double x, double expected)
        {
            // Erf is an approximation, so a difference of up to 1.5e-7 either way is accepted, for
            // negative arguments as well.
            Assert.InRange(PlayerComparisonCalculator.Erf(x) - expected, -1.5e-7, 1.5e-7);
        }

        [Fact]
        public void NormalCdfIsSymmetricAroundHalf()
        {
            Assert.Equal(0.5, PlayerComparisonCalculator.NormalCdf(0), 7);
            // Holds to 12 places although Erf is less exact than that, because its error enters
            // the two terms with opposite signs and cancels out.
            Assert.Equal(1.0, PlayerComparisonCalculator.NormalCdf(1.5) + PlayerComparisonCalculator.NormalCdf(-1.5), 12);
        }
    }
}
