/*
 * Base of a table entry: prices and step size for one level.
 */
namespace Kavrin.Prototypes.Core.Application.Progression.Tracks
{
    public abstract record CustomConfig(int InitialPrice, int PriceIncreasePerLevel, double IncreasePerSegment);
}
