using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using Kavrin.Core.Randomness;

namespace Kavrin.Core.Collections
{
    /// <summary>
    /// Deals every item once per pass, in random order; the last item of a pass is never the first of the next.
    /// Draws from the shared <see cref="KvRandom"/>, so it belongs to the main thread.
    /// </summary>
    public sealed class ShuffleBag<T> : IShuffleBag<T>, IEnumerable<T>
    {
        private readonly List<T> bag;
        private readonly int count;
        private int currentIndex;

        public ShuffleBag(IEnumerable<T> items)
            : this(items.ToList(), "Incoming enumerable must contain at least one item.")
        {
        }

        public ShuffleBag(T[] items)
            : this(items.ToList(), "Incoming array must contain at least one item.")
        {
        }

        private ShuffleBag(List<T> items, string emptyMessage)
        {
            if (items.Count == 0)
                throw new ArgumentException(emptyMessage, nameof(items));

            bag = items;
            count = items.Count;
            currentIndex = count - 1;
        }

        public T Next()
        {
            if (currentIndex < 1)
            {
                currentIndex = count - 1;
                return bag[0];
            }

            // Slot 0 holds the item that ended the previous pass; skipping it at a pass's first draw keeps it from
            // being dealt twice in a row.
            var lower = currentIndex >= count - 1 ? 1 : 0;
            var drawn = KvRandom.Range(lower, currentIndex + 1);
            var item = bag[drawn];
            bag[drawn] = bag[currentIndex];
            bag[currentIndex] = item;
            currentIndex--;
            return item;
        }

        public IEnumerator<T> GetEnumerator() => bag.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
