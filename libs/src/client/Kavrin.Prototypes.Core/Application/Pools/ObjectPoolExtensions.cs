/*
 * Warms pools by taking a batch of items, hiding them and then releasing the batch. The blocking
 * form does this in one go; the asynchronous forms spread the work over frames, the single-pool
 * one by delegating to the one for several pools. Items already inactive count towards the batch,
 * so a pool holding 3 creates only 2 more for a count of 5.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Scenes;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Application.Pools
{
    /// <summary>Fills pools ahead of use: takes items and returns them at once, so later requests find them ready.</summary>
    public static class ObjectPoolExtensions
    {
        public static void PrewarmBlocking<TItem>(this IKvObjectPool<TItem> pool, int count)
            where TItem : Component
        {
            ArgumentNullException.ThrowIfNull(pool);
            if (count <= 0)
            {
                return;
            }

            // The whole batch is held before anything is released; releasing each item at once
            // would make the next Get return the same one.
            var items = new TItem[count];
            for (var i = 0; i < count; i++)
            {
                items[i] = pool.Get();
                // Get may have activated the item; hide it until it is released.
                items[i].SceneObject.SetActive(false);
            }

            foreach (var item in items)
            {
                // Whether an item stays is up to the pool: a KvObjectPool destroys those beyond
                // its maximum.
                pool.Release(item);
            }
        }

        public static Task PrewarmAsync<TItem>(
            this IKvObjectPool<TItem> pool, FrameWaits waits, int count, int instantiationsPerYield, CancellationToken cancellation = default)
            where TItem : Component
        {
            ArgumentNullException.ThrowIfNull(pool);
            // Wrapping the pool in an array selects the overload for several pools.
            return new[] { pool }.PrewarmAsync(waits, count, instantiationsPerYield, cancellation);
        }

        /// <summary>
        /// Takes countPerPool items of each pool in turn, waiting a frame after every instantiationsPerYield items
        /// (counted across pools; below 1 never waits). Each pool gets its items back before the next one begins, also
        /// when cancelled or failed.
        /// </summary>
        public static async Task PrewarmAsync<TItem>(
            this IEnumerable<IKvObjectPool<TItem>> pools,
            FrameWaits waits,
            int countPerPool,
            int instantiationsPerYield,
            CancellationToken cancellation = default)
            where TItem : Component
        {
            ArgumentNullException.ThrowIfNull(pools);
            ArgumentNullException.ThrowIfNull(waits);
            if (countPerPool < 1)
            {
                return;
            }

            // Carried over from pool to pool. With 3 items each for two pools and 2 per wait, the
            // waits follow the first pool's 2nd item and the second pool's 1st and 3rd.
            var sinceWait = 0;
            foreach (var pool in pools)
            {
                var items = new TItem[countPerPool];
                var obtained = 0;
                try
                {
                    for (var i = 0; i < countPerPool; i++)
                    {
                        var item = pool.Get();
                        item.SceneObject.SetActive(false);
                        items[i] = item;
                        // Raised only once the slot is filled, so the release loop never meets an
                        // empty slot.
                        obtained++;
                        if (instantiationsPerYield >= 1 && ++sinceWait == instantiationsPerYield)
                        {
                            sinceWait = 0;
                            await waits.NextFrame(cancellation);
                        }
                    }
                }
                finally
                {
                    // Also runs when the wait is cancelled or a Get throws; the exception then
                    // goes on to the caller and later pools are not started.
                    for (var i = 0; i < obtained; i++)
                    {
                        pool.Release(items[i]);
                    }
                }
            }
        }
    }
}
