/*
 * Holds the numbers for linear growth of value and price.
 */
namespace Kavrin.Prototypes.Core.Application.Progression.Tracks
{
    public abstract record InfiniteIntegerProgression(int InitialValue, int IncreasePerLevel, int InitialPrice, int PriceIncreasePerLevel);
}
