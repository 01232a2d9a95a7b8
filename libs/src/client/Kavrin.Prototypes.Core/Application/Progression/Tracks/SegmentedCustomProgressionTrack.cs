/*
 * Looks up configs, step sizes and prices in a table with one entry per whole level. Get picks the
 * entry, and both IncreasePerUpgrade and GetUpgradePrice go through it, so they share its
 * clamping.
 */
using Kavrin.Core.Extensions;

namespace Kavrin.Prototypes.Core.Application.Progression.Tracks
{
    /// <summary>A table of per-level entries, each with its own segment size and price step; the last entry goes on for ever.</summary>
    public abstract class SegmentedCustomProgressionTrack<TConfig, TProgression>
        where TConfig : CustomConfig
        where TProgression : SegmentedCustomProgression<TConfig>
    {
        private readonly TProgression progression;

        protected SegmentedCustomProgressionTrack(TProgression progression)
        {
            this.progression = progression;
        }

        public int Length => progression.Configs.Length;

        public TProgression GetProgression() => progression;

        /// <summary>
        /// The table needs at least one entry, or the indexing throws. With three entries, level 2
        /// gives index 1, and level 3 and beyond give index 2.
        /// </summary>
        public TConfig Get(int level)
        {
            var configs = progression.Configs;
            if (level <= 0)
            {
                return configs[0];
            }

            return level < configs.Length ? configs[level - 1] : configs[configs.Length - 1];
        }

        public double IncreasePerUpgrade(int level) => Get(level).IncreasePerSegment;

        /// <summary>
        /// The price restarts at the entry's own initial price on each whole level. At level 2.5,
        /// with an entry of price 100, step 10 and segment 0.25, the fraction holds 2 segments and
        /// the price is 120.
        /// </summary>
        public int GetUpgradePrice(double level)
        {
            var whole = level.FloorToInt();
            var config = Get(whole);
            var fraction = level - whole;
            // A zero segment would divide by zero, so such an entry keeps its initial price.
            if (fraction > 0 && config.IncreasePerSegment != 0)
            {
                var segments = SegmentCount.Of(fraction, config.IncreasePerSegment);
                if (segments >= 1)
                {
                    return unchecked(config.InitialPrice + segments * config.PriceIncreasePerLevel);
                }
            }

            return config.InitialPrice;
        }
    }
}
