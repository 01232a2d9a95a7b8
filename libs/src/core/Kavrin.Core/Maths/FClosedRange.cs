using System.Globalization;

namespace Kavrin.Core.Maths
{
    public readonly struct FClosedRange : IFRange
    {
        public FClosedRange(float min, float max)
        {
            Max = max;
            Min = min;
        }

        public float Max { get; }

        public float Min { get; }

        /// <summary>Scales both ends, each keeping its role: a negative factor leaves Min above Max, an empty range.</summary>
        public static FClosedRange operator *(FClosedRange range, float factor) => new(range.Min * factor, range.Max * factor);

        public bool Contains(float f) => Min <= f && f <= Max;

        public override string ToString() =>
            string.Format(CultureInfo.CurrentCulture, "FClosedRange[min: {0}, max: {1}]", Min, Max);
    }
}
