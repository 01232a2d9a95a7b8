/*
 * Collects items with their weights, one entry per distinct item, and turns them into a
 * WeightedList that draws from the same random source.
 */
using System;
using System.Collections.Generic;
using Kavrin.Core.Randomness;

namespace Kavrin.Core.Collections
{
    public sealed class WeightedListBuilder<T>
        where T : notnull
    {
        private readonly IRandom random;

        // Ordered, so the list keeps the order in which items were first set.
        private readonly OrderedDictionary<T, Weighted<T>> weights;

        public WeightedListBuilder(IRandom random, int capacity)
        {
            this.random = random;
            weights = new OrderedDictionary<T, Weighted<T>>(capacity);
        }

        /// <summary>
        /// Setting an item again replaces its weight but keeps its place in the order.
        /// </summary>
        public void Set(T item, double weight) => weights[item] = new Weighted<T>(weight, item);

        public WeightedList<T> Build()
        {
            if (weights.Count == 0)
                throw new InvalidOperationException("Cannot build WeightedList with no items set.");

            // The list copies the entries, so the builder can be changed and built again without
            // affecting lists already made.
            return new WeightedList<T>(weights.Values, random);
        }
    }
}
