/*
 * Holds the numbers for a value growing per level and a price per segment.
 */
namespace Kavrin.Prototypes.Core.Application.Progression.Tracks
{
    public abstract record InfiniteSegmentedIntegerProgression(
        int InitialValue, int IncreasePerLevel, int InitialPrice, int PriceIncreasePerSegment, double IncreasePerSegment);
}
