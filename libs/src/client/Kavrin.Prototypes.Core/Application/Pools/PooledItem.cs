/*
 * Ties an item to its pool, so that a using statement can return it.
 */
using System;

namespace Kavrin.Prototypes.Core.Application.Pools
{
    /// <summary>Releases its item back to the pool when disposed.</summary>
    public readonly struct PooledItem<TItem> : IDisposable
        where TItem : class
    {
        private readonly IKvObjectPool<TItem> pool;
        private readonly TItem item;

        public PooledItem(IKvObjectPool<TItem> pool, TItem item)
        {
            this.pool = pool;
            this.item = item;
        }

        /// <summary>
        /// A default-made handle has no pool and does nothing. Copies share the item, so dispose
        /// only one, once.
        /// </summary>
        public void Dispose() => pool?.Release(item);
    }
}
