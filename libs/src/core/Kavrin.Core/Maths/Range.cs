/*
 * Carries two ends of one type without comparing them, so their order is up to the caller.
 */
namespace Kavrin.Core.Maths
{
    public readonly struct Range<T>
    {
        public Range(T min, T max)
        {
            Max = max;
            Min = min;
        }

        public T Max { get; }

        public T Min { get; }
    }
}
