/*
 * Pairs an item with its weight, which is relative to the other weights in a WeightedList, not a
 * probability.
 */
namespace Kavrin.Core.Collections
{
    public sealed class Weighted<T>
    {
        public Weighted(double weight, T item)
        {
            Weight = weight;
            Item = item;
        }

        public T Item { get; }

        public double Weight { get; }
    }
}
