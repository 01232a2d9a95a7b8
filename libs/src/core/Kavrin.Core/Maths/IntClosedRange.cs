/*
 * Models an integer interval that includes both ends, so equal ends hold one value and Min above
 * Max holds none.
 */
using System.Globalization;

namespace Kavrin.Core.Maths
{
    public readonly struct IntClosedRange : IIntRange
    {
        public IntClosedRange(int min, int max)
        {
            Max = max;
            Min = min;
        }

        public int Max { get; }

        public int Min { get; }

        /// <summary>
        /// With 2 and 5 it accepts 2, 3, 4 and 5.
        /// </summary>
        public bool Contains(int i) => Min <= i && i <= Max;

        public override string ToString() =>
            string.Format(CultureInfo.CurrentCulture, "IntClosedRange[min: {0}, max: {1}]", Min, Max);
    }
}
