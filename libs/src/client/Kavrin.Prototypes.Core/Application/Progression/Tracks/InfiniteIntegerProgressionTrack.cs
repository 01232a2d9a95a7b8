/*
 * Computes the value and price of an endless track from four numbers instead of a table. GetValue
 * is protected, for derived classes to build their config from.
 */
using Kavrin.Core.Extensions;

namespace Kavrin.Prototypes.Core.Application.Progression.Tracks
{
    /// <summary>Value and price grow linearly per whole level, without end.</summary>
    public abstract class InfiniteIntegerProgressionTrack<TProgression>
        where TProgression : InfiniteIntegerProgression
    {
        private readonly TProgression progression;

        protected InfiniteIntegerProgressionTrack(TProgression progression)
        {
            this.progression = progression;
        }

        public int Length => int.MaxValue;

        public double IncreasePerUpgrade(int level) => 1.0;

        public TProgression GetProgression() => progression;

        /// <summary>
        /// The fraction is dropped: with a first price of 100 and an increase of 10, level 3.7
        /// costs 100 + 2 * 10 = 120. Very high levels wrap round instead of throwing.
        /// </summary>
        public int GetUpgradePrice(double level)
        {
            var whole = level.FloorToInt();
            return whole <= 0 ? progression.InitialPrice : unchecked(progression.InitialPrice + (whole - 1) * progression.PriceIncreasePerLevel);
        }

        /// <summary>
        /// Level 1 and everything below it give the initial value.
        /// </summary>
        protected int GetValue(int level) =>
            level <= 0 ? progression.InitialValue : unchecked(progression.InitialValue + (level - 1) * progression.IncreasePerLevel);
    }
}
