/*
 * Models a float interval without its ends, so equal Min and Max contain nothing; the constructor
 * does not reorder them.
 */
namespace Kavrin.Core.Maths
{
    public readonly struct FOpenRange : IFRange
    {
        public FOpenRange(float min, float max)
        {
            Max = max;
            Min = min;
        }

        public float Max { get; }

        public float Min { get; }

        public bool Contains(float f) => Min < f && f < Max;
    }
}
