/*
 * Max need not be a member: IntClosedRange includes it, IntHalfOpenRange does not.
 */
namespace Kavrin.Core.Maths
{
    public interface IIntRange
    {
        int Max { get; }

        int Min { get; }

        bool Contains(int i);
    }
}
