/*
 * Computes an endless track on which one upgrade adds a segment, a part of a level. The value
 * follows whole levels through GetValue, while the price follows the number of segments gained
 * since level 1.
 */
namespace Kavrin.Prototypes.Core.Application.Progression.Tracks
{
    /// <summary>The value grows linearly per whole level, the price per segment, without end.</summary>
    public abstract class InfiniteSegmentedIntegerProgressionTrack<TProgression>
        where TProgression : InfiniteSegmentedIntegerProgression
    {
        private readonly TProgression progression;

        protected InfiniteSegmentedIntegerProgressionTrack(TProgression progression)
        {
            this.progression = progression;
        }

        public int Length => int.MaxValue;

        public double IncreasePerUpgrade(int level) => progression.IncreasePerSegment;

        public TProgression GetProgression() => progression;

        /// <summary>
        /// With a first price of 50, 5 more per segment and segments of 0.5, level 2.5 is 3
        /// segments up and costs 65. A zero segment counts as the least int, so it falls to the
        /// initial price.
        /// </summary>
        public int GetUpgradePrice(double level)
        {
            var increases = CountIncreases(level);
            return increases < 1 ? progression.InitialPrice : unchecked(progression.InitialPrice + increases * progression.PriceIncreasePerSegment);
        }

        protected int GetValue(int level) =>
            level < 2 ? progression.InitialValue : unchecked(progression.InitialValue + (level - 1) * progression.IncreasePerLevel);

        /// <summary>
        /// Level 1 is the start with no segments gained, hence the subtraction. The count is
        /// rounded, not floored, so a tiny floating-point shortfall does not lose a segment.
        /// </summary>
        private int CountIncreases(double level)
        {
            var span = level - 1;
            return span <= 0 ? 0 : SegmentCount.Of(span, progression.IncreasePerSegment);
        }
    }
}
