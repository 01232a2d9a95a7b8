/*
 * Draws by rolling a number up to the total weight and walking the items until their running sum
 * reaches it. The items are copied and the total is summed once at construction, so each draw
 * costs only the walk.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Kavrin.Core.Randomness;

namespace Kavrin.Core.Collections
{
    /// <summary>Picks items at random with a chance proportional to their weights.</summary>
    public sealed class WeightedList<T>
    {
        private readonly List<Weighted<T>> innerList;
        private readonly IRandom random;
        private readonly double totalWeight;

        public WeightedList(IEnumerable<Weighted<T>> items, IRandom random)
        {
            ArgumentNullException.ThrowIfNull(items);
            innerList = items.ToList();
            if (innerList.Count == 0)
                throw new ArgumentException("Incoming collection must not be empty.", nameof(items));

            this.random = random;
            totalWeight = innerList.Sum(weighted => weighted.Weight);
        }

        public T GetRandom()
        {
            // A single item is returned without a roll, so the random source does not advance.
            if (innerList.Count == 1)
                return innerList[0].Item;

            var roll = random.Range(0.0, totalWeight);
            var runningSum = 0.0;
            foreach (var weighted in innerList)
            {
                runningSum += weighted.Weight;
                // Weights 1 and 3 total 4: a roll of 2.5 passes the first sum, 1, and stops at the
                // second, 4, so the items come up about 25% and 75% of the time.
                if (roll <= runningSum)
                    return weighted.Item;
            }

            // Reached only through rounding or negative weights.
            return innerList[0].Item;
        }
    }
}
