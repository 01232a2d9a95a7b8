/*
 * Cycles through a private copy of the given items, with one index as its only changing state. The
 * constructor refuses an empty collection, which keeps the index and the modulo in Next valid.
 */
using System;
using System.Collections.Generic;
using System.Linq;

namespace Kavrin.Core.Collections
{
    /// <summary>Hands out its items in order, starting over after the last one, without end.</summary>
    public sealed class CyclicSequence<T>
    {
        private readonly T[] items;
        private int currentIndex;

        public CyclicSequence(IEnumerable<T> items)
        {
            ArgumentNullException.ThrowIfNull(items);
            // Copied, so later changes to the caller's collection do not alter the cycle.
            this.items = items.ToArray();
            if (this.items.Length == 0)
                throw new ArgumentException("Initial collection must not be empty.", nameof(items));
        }

        public T Next()
        {
            var item = items[currentIndex];
            // With three items the index runs 0, 1, 2, 0.
            currentIndex = (currentIndex + 1) % items.Length;
            return item;
        }
    }
}
