/*
 * Lets callers test floats without knowing whether the ends belong: FClosedRange includes them,
 * FOpenRange excludes them.
 */
namespace Kavrin.Core.Maths
{
    public interface IFRange
    {
        float Max { get; }

        float Min { get; }

        bool Contains(float f);
    }
}
