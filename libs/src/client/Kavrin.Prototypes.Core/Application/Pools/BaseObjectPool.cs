/*
 * Pools scene components made from a template, passing its own virtual methods as hooks to an
 * inner KvObjectPool that does the storing. Get pops or instantiates an item and activates it;
 * Release deactivates it, moves it back under the parent and resets its pose. Only inactive items
 * are tracked, so items still handed out when the pool is disposed belong to their users.
 */
using System;
using System.Numerics;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Core;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Application.Pools
{
    /// <summary>
    /// Keeps copies of one template for reuse, under <c>itemParent</c> while pooled. Disposing it destroys the kept
    /// items. Main thread only.
    /// </summary>
    public abstract class BaseObjectPool<TItem> : KvObject, IKvObjectPool<TItem>
        where TItem : Component
    {
        private readonly SceneObject? itemParent;
        private readonly KvObjectPool<TItem> pool;
        private readonly Template template;

        protected BaseObjectPool(
            IWillDisposeYou disposer, SceneGraph scenes, Template template, int defaultCapacity, int maximumSize, SceneObject? itemParent)
            : base(disposer)
        {
            ArgumentNullException.ThrowIfNull(scenes);
            ArgumentNullException.ThrowIfNull(template);
            Scenes = scenes;
            this.itemParent = itemParent;
            // The hooks are virtual, so overrides take part. None runs before the first request,
            // so derived constructors have finished by then.
            pool = new KvObjectPool<TItem>(OnCreateItem, OnGetItem, OnReleaseItem, OnDestroyItem, defaultCapacity, maximumSize);
            this.template = template;
            Disposing += pool.Dispose;
        }

        public int CountInactive => pool.CountInactive;

        protected SceneGraph Scenes { get; }

        public TItem Get()
        {
            // An item created after disposal would enter a pool whose clean-up has already run.
            ObjectDisposedException.ThrowIf(IsDisposed, this);
            return pool.Get();
        }

        /// <summary>Takes an item without the disposal check; disposing the handle releases it to this pool.</summary>
        public PooledItem<TItem> Get(out TItem item)
        {
            item = pool.Get();
            return new PooledItem<TItem>(this, item);
        }

        /// <summary>
        /// Returns quietly after disposal, so outstanding handles can still be disposed then.
        /// Destroyed items are dropped here and never reach the store.
        /// </summary>
        public void Release(TItem item)
        {
            if (IsDisposed || item == null || item.IsDestroyed)
            {
                return;
            }

            pool.Release(item);
        }

        /// <summary>
        /// Destroys the inactive items only; the pool stays usable and creates new ones on demand.
        /// </summary>
        public void Clear() => pool.Clear();

        /// <summary>
        /// The extra waits argument selects the extension method, so this does not call itself.
        /// </summary>
        public Task PrewarmAsync(int count, int instantiationsPerYield, CancellationToken cancellation = default) =>
            this.PrewarmAsync(Scenes.Host.Waits, count, instantiationsPerYield, cancellation);

        protected virtual TItem OnCreateItem()
        {
            var item = Scenes.Instantiate<TItem>(template, itemParent);
            PlaceAtOrigin(item.SceneObject.GetComponent<RectTransform>());
            return item;
        }

        protected virtual void OnGetItem(TItem item)
        {
            if (item != null && !item.IsDestroyed)
            {
                item.SceneObject.SetActive(true);
            }
        }

        protected virtual void OnReleaseItem(TItem item)
        {
            if (IsDisposed || item == null || item.IsDestroyed)
            {
                return;
            }

            item.SceneObject.SetActive(false);
            var rect = item.SceneObject.GetComponent<RectTransform>();
            // Without a RectTransform the item is only reparented; its position, rotation and
            // scale are not reset.
            if (rect == null)
            {
                item.SceneObject.SetParent(itemParent);
                return;
            }

            rect.SetParentKeepingWorld(itemParent);
            PlaceAtOrigin(rect);
            // Scale is reset after reparenting, so nothing left by the last use or by the move
            // carries over.
            rect.LocalScale = Vector3.One;
        }

        protected virtual void OnDestroyItem(TItem item)
        {
            // Tests the scene object rather than the component, because that is what gets
            // destroyed here and it may already be gone.
            if (item != null && !item.SceneObject.IsDestroyed)
            {
                Scenes.Destroy(item.SceneObject);
            }
        }

        // A reused copy starts where a new one would: at the world origin, unrotated in world space.
        private static void PlaceAtOrigin(RectTransform? rect)
        {
            if (rect == null)
            {
                return;
            }

            rect.WorldPosition = Vector3.Zero;
            rect.LocalRotation -= rect.WorldRotation;
        }
    }
}
