using System;
using Kavrin.Lirn.Client.Application.Board;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>
    /// Estimates the share of players slower than a match, from a log-normal model of match lengths per difficulty,
    /// kept inside a believable band with a small jitter so equal times do not always read the same.
    /// </summary>
    public sealed class PlayerComparisonCalculator
    {
        private const int floorPercent = 40;
        private const int capPercent = 99;
        private const double minSeconds = 1.0;
        private const int jitterMagnitude = 3;

        // Below the cap by more than display rounding, so the two-decimal text never reads 99.00.
        private const float highestResult = capPercent - 0.01f;

        // The three medians in seconds, then the three sigmas, by difficulty.
        private static readonly double[] profiles = { 60, 100, 150, 0.45, 0.5, 0.55 };

        private readonly Random random;

        public PlayerComparisonCalculator()
            : this(new Random())
        {
        }

        internal PlayerComparisonCalculator(Random random) => this.random = random;

        /// <summary>Lies in [40, 98.99].</summary>
        public float PercentFasterThanOthers(TimeSpan matchLength, LirnDifficulty difficulty)
        {
            var profile = ProfileFor(difficulty);
            var t = Math.Max(matchLength.TotalSeconds, minSeconds);
            var z = (Math.Log(t) - Math.Log(profile.MedianSeconds)) / profile.Sigma;
            var p = (float)((1 - NormalCdf(z)) * 100);
            var clamped = Math.Clamp(p, floorPercent + jitterMagnitude, capPercent - jitterMagnitude);
            var jitter = (float)((2 * random.NextDouble() - 1) * jitterMagnitude);
            return Math.Min(clamped + jitter, highestResult);
        }

        public static DifficultyProfile ProfileFor(LirnDifficulty difficulty)
        {
            var index = (int)difficulty;
            return index is >= 0 and <= 2
                ? new DifficultyProfile(profiles[index], profiles[index + 3])
                : new DifficultyProfile(100, 0.5);
        }

        public static double NormalCdf(double z) => 0.5 * (1 + Erf(z / 1.4142135623730951));

        /// <summary>Abramowitz and Stegun 7.1.26: error below 1.5e-7 (about 1e-9 at 0).</summary>
        public static double Erf(double x)
        {
            var a = Math.Abs(x);
            var t = 1 / (1 + 0.3275911 * a);
            var polynomial = t * (0.254829592 + t * (-0.284496736 + t * (1.421413741 + t * (-1.453152027 + t * 1.061405429))));
            var y = 1 - polynomial * Math.Exp(-a * a);
            return x >= 0 ? y : -y;
        }

        public readonly struct DifficultyProfile
        {
            public DifficultyProfile(double medianSeconds, double sigma)
            {
                MedianSeconds = medianSeconds;
                Sigma = sigma;
            }

            public double MedianSeconds { get; }

            public double Sigma { get; }
        }
    }
}
