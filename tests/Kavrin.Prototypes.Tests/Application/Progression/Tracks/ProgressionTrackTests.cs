/*
 * Checks the price and value arithmetic of three kinds of progression track: endless with whole
 * levels, endless with segments inside a level, and a table with one entry per level. Levels count
 * from 1, and those below 1 are treated as the first. The small records and classes at the end
 * only give the generic base types concrete arguments, so the results come from the base classes.
 * Nearly all expected numbers derive from the definitions (5, 2, 100, 10) and the two-entry table.
 */
using System;
using Kavrin.Prototypes.Core.Application.Progression.Tracks;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Progression.Tracks
{
    public sealed class ProgressionTrackTests
    {
        /// <summary>
        /// Level 1 costs 100 plus 20 per half level, and level 2 costs 300 plus 50 per quarter. The
        /// tests share this track and only read from it.
        /// </summary>
        private static readonly CustomTrack Custom = new(new CustomTable(new[] { new Entry(100, 20, 0.5), new Entry(300, 50, 0.25) }));

        /// <summary>
        /// The price is 100 plus 10 for each whole level above the first: 1.9 counts as level 1 and
        /// gives 100, and 4 gives 100 + 3 * 10 = 130.
        /// </summary>
        [Theory]
        [InlineData(0.5, 100)]
        [InlineData(1.9, 100)]
        [InlineData(2, 110)]
        [InlineData(4, 130)]
        public void AnIntegerTrackPricesByWholeLevel(double level, int price)
        {
            var track = new IntegerTrack(new IntegerDefinition(5, 2, 100, 10));

            Assert.Equal(price, track.GetUpgradePrice(level));
            Assert.Equal(int.MaxValue, track.Length);
            Assert.Equal(1.0, track.IncreasePerUpgrade(3));
        }

        /// <summary>
        /// The value is 5 plus 2 for each level above the first, so level 3 gives 5 + 2 * 2 = 9,
        /// and level 0 gives the same as level 1.
        /// </summary>
        [Theory]
        [InlineData(0, 5)]
        [InlineData(1, 5)]
        [InlineData(3, 9)]
        public void AnIntegerTrackValueGrowsPerLevel(int level, int value)
        {
            var track = new IntegerTrack(new IntegerDefinition(5, 2, 100, 10));

            Assert.Equal(value, track.Get(level).Value);
        }

        /// <summary>
        /// The price rises by 10 per quarter level above 1: 1.75 is three segments and gives 130.
        /// At 1.625 there are 2.5 segments, which must round up to 3; rounding midpoints to even
        /// would give 2 and a price of 120.
        /// </summary>
        [Theory]
        [InlineData(1, 100)]
        [InlineData(1.75, 130)]
        [InlineData(2, 140)]
        [InlineData(3, 180)]
        [InlineData(1.625, 130)]
        public void ASegmentedIntegerTrackPricesPerSegmentRoundingMidpointsUp(double level, int price)
        {
            var track = new SegmentedTrack(new SegmentedDefinition(5, 2, 100, 10, 0.25));

            Assert.Equal(price, track.GetUpgradePrice(level));
            Assert.Equal(0.25, track.IncreasePerUpgrade(7));
        }

        /// <summary>
        /// The segment size is a divisor, so zero needs a case of its own: the price stays at 100
        /// for any level.
        /// </summary>
        [Theory]
        [InlineData(1)]
        [InlineData(2.5)]
        [InlineData(40)]
        public void ASegmentedIntegerTrackWithZeroSegmentsKeepsTheInitialPrice(double level)
        {
            var track = new SegmentedTrack(new SegmentedDefinition(5, 2, 100, 10, 0));

            Assert.Equal(100, track.GetUpgradePrice(level));
        }

        /// <summary>
        /// The whole level picks the entry and the fraction counts its segments: 2.75 is 300 + 3 *
        /// 50 = 450. Past the table the last entry is used again with no growth per level, so 7.5
        /// is 300 + 2 * 50 = 400.
        /// </summary>
        [Theory]
        [InlineData(1, 100)]
        [InlineData(1.5, 120)]
        [InlineData(2, 300)]
        [InlineData(2.75, 450)]
        [InlineData(7.5, 400)]
        [InlineData(0, 100)]
        public void ACustomTrackPricesFromItsTableAndRepeatsTheLastEntry(double level, int price)
        {
            Assert.Equal(price, Custom.GetUpgradePrice(level));
        }

        /// <summary>
        /// Level n reads entry n - 1, held between 0 and 1 for this table of two, so -1 gets the
        /// first entry and 9 the last.
        /// </summary>
        [Theory]
        [InlineData(-1, 0)]
        [InlineData(1, 0)]
        [InlineData(2, 1)]
        [InlineData(9, 1)]
        public void ACustomTrackClampsLevelsToItsTable(int level, int entry)
        {
            Assert.Same(Custom.GetProgression().Configs[entry], Custom.Get(level));
            Assert.Equal(2, Custom.Length);
        }

        [Fact]
        public void ACustomEntryWithZeroSegmentsKeepsItsInitialPrice()
        {
            var track = new CustomTrack(new CustomTable(new[] { new Entry(70, 5, 0) }));

            // The fraction 0.6 would be divided by a segment size of 0, so it has to be ignored.
            Assert.Equal(70, track.GetUpgradePrice(1.6));
        }

        [Fact]
        public void AnEmptyCustomTableFails()
        {
            var track = new CustomTrack(new CustomTable(Array.Empty<Entry>()));

            // Building the track over an empty table succeeds; the failure comes only when a level
            // is read.
            Assert.Throws<IndexOutOfRangeException>(() => track.Get(1));
        }

        [Fact]
        public void ALevelBeyondTheIntRangeFails()
        {
            var track = new IntegerTrack(new IntegerDefinition(5, 2, 100, 10));

            // 1e12 is far beyond int.MaxValue and must throw, not wrap to a wrong price. This
            // holds for the table as well, which does not fall back to its last entry here.
            Assert.Throws<OverflowException>(() => track.GetUpgradePrice(1e12));
            Assert.Throws<OverflowException>(() => Custom.GetUpgradePrice(1e12));
        }

        [Fact]
        public void DefinitionsCompareByValue()
        {
            Assert.Equal(new IntegerDefinition(1, 2, 3, 4), new IntegerDefinition(1, 2, 3, 4));
            Assert.NotEqual(new SegmentedDefinition(1, 2, 3, 4, 0.5), new SegmentedDefinition(1, 2, 3, 4, 0.25));
        }

        private sealed record IntegerDefinition(int InitialValue, int IncreasePerLevel, int InitialPrice, int PriceIncreasePerLevel)
            : InfiniteIntegerProgression(InitialValue, IncreasePerLevel, InitialPrice, PriceIncreasePerLevel);

        private sealed record SegmentedDefinition(int InitialValue, int IncreasePerLevel, int InitialPrice, int PriceIncreasePerSegment, double IncreasePerSegment)
            : InfiniteSegmentedIntegerProgression(InitialValue, IncreasePerLevel, InitialPrice, PriceIncreasePerSegment, IncreasePerSegment);

        private sealed record Entry(int InitialPrice, int PriceIncreasePerLevel, double IncreasePerSegment)
            : CustomConfig(InitialPrice, PriceIncreasePerLevel, IncreasePerSegment);

        private sealed record CustomTable(Entry[] Configs) : SegmentedCustomProgression<Entry>(Configs);

        /// <summary>
        /// The base class computes the number; Get only wraps it in the config type that the
        /// interface asks for.
        /// </summary>
        private sealed class IntegerTrack : InfiniteIntegerProgressionTrack<IntegerDefinition>, IProgressionTrack<IntegerConfig, IntegerDefinition>
        {
            public IntegerTrack(IntegerDefinition progression)
                : base(progression)
            {
            }

            public IntegerConfig Get(int level) => new(GetValue(level));
        }

        private sealed class SegmentedTrack : InfiniteSegmentedIntegerProgressionTrack<SegmentedDefinition>, IProgressionTrack<IntegerConfig, SegmentedDefinition>
        {
            public SegmentedTrack(SegmentedDefinition progression)
                : base(progression)
            {
            }

            public IntegerConfig Get(int level) => new(GetValue(level));
        }

        /// <summary>
        /// Needs no Get of its own, because the base class already returns the table's entry.
        /// </summary>
        private sealed class CustomTrack : SegmentedCustomProgressionTrack<Entry, CustomTable>, IProgressionTrack<Entry, CustomTable>
        {
            public CustomTrack(CustomTable progression)
                : base(progression)
            {
            }
        }
    }
}
