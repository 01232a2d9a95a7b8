/*
 * Stores released items on a stack and hands out the latest one first, creating an item only when
 * the stack is empty. The owner supplies four callbacks that do the real work on items, while this
 * class decides when each runs. Items in use are not tracked, so the size limit bounds the kept
 * items and not how many exist.
 */
using System;
using System.Collections.Generic;

namespace Kavrin.Prototypes.Core.Application.Pools
{
    /// <summary>
    /// A store of inactive items with create, get, release and destroy hooks; items released while the store holds
    /// the maximum are destroyed. It does not check for an item released twice. Main thread only.
    /// </summary>
    public sealed class KvObjectPool<TItem> : IKvObjectPool<TItem>, IDisposable
        where TItem : class
    {
        private readonly Stack<TItem> inactive;
        private readonly Func<TItem> create;
        private readonly Action<TItem> onGet;
        private readonly Action<TItem> onRelease;
        private readonly Action<TItem> onDestroy;
        private readonly int maximumSize;

        public KvObjectPool(
            Func<TItem> create, Action<TItem> onGet, Action<TItem> onRelease, Action<TItem> onDestroy, int defaultCapacity, int maximumSize)
        {
            ArgumentNullException.ThrowIfNull(create);
            ArgumentNullException.ThrowIfNull(onGet);
            ArgumentNullException.ThrowIfNull(onRelease);
            ArgumentNullException.ThrowIfNull(onDestroy);
            if (maximumSize < 1)
            {
                throw new ArgumentOutOfRangeException(nameof(maximumSize), maximumSize, "A pool must keep at least one item.");
            }

            // Only the starting capacity: with a maximum of 10, 50 becomes 10 and -5 becomes 0.
            // The check above keeps the clamp's bounds in order.
            inactive = new Stack<TItem>(Math.Clamp(defaultCapacity, 0, maximumSize));
            this.create = create;
            this.onGet = onGet;
            this.onRelease = onRelease;
            this.onDestroy = onDestroy;
            this.maximumSize = maximumSize;
        }

        public int CountInactive => inactive.Count;

        public TItem Get()
        {
            var item = inactive.Count > 0 ? inactive.Pop() : create();
            // Runs for new and reused items alike.
            onGet(item);
            return item;
        }

        public void Release(TItem item)
        {
            // Runs before the room check, so an item about to be destroyed gets its release hook
            // first.
            onRelease(item);
            if (inactive.Count < maximumSize)
            {
                inactive.Push(item);
            }
            else
            {
                onDestroy(item);
            }
        }

        public void Clear()
        {
            while (inactive.Count > 0)
            {
                // Popped before the callback, so an item whose destruction throws is not visited
                // again.
                onDestroy(inactive.Pop());
            }
        }

        /// <summary>
        /// Repeating it does nothing while the stack is empty.
        /// </summary>
        public void Dispose() => Clear();
    }
}
