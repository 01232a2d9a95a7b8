/*
 * Models a closed interval of doubles: both ends belong, NaN never does, and Min above Max
 * contains nothing.
 */
namespace Kavrin.Core.Maths
{
    public readonly struct DoubleRange
    {
        public DoubleRange(double min, double max)
        {
            Max = max;
            Min = min;
        }

        public double Max { get; }

        public double Min { get; }

        public bool Contains(double v) => Min <= v && v <= Max;
    }
}
