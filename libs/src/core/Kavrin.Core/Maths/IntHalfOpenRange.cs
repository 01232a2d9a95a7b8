/*
 * Models an integer interval that includes Min but not Max: 2 to 5 holds 2, 3 and 4, and equal
 * ends hold nothing.
 */
namespace Kavrin.Core.Maths
{
    public readonly struct IntHalfOpenRange : IIntRange
    {
        public IntHalfOpenRange(int min, int max)
        {
            Max = max;
            Min = min;
        }

        public int Max { get; }

        public int Min { get; }

        public bool Contains(int i) => Min <= i && i < Max;
    }
}
