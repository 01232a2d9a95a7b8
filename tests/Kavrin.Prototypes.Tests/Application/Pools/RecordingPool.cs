/*
 * Overrides the create, get and destroy hooks of BaseObjectPool to count or log each event, then
 * hands on to the base class, which does the real work. Several pools can be given the same log
 * list, so that the order of takes across them shows.
 */
using System.Collections.Generic;
using System.Numerics;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Pools;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Tests.Application.Pools
{
    /// <summary>A pool of <see cref="PoolItem"/> copies that logs each take as "name@frame".</summary>
    public sealed class RecordingPool : BaseObjectPool<PoolItem>
    {
        private readonly string name;
        private readonly List<string> log;

        public RecordingPool(IWillDisposeYou disposer, SceneGraph scenes, int maximumSize, List<string> log, string name = "pool", SceneObject? itemParent = null, bool placed = false)
            : base(disposer, scenes, NewTemplate(placed), 4, maximumSize, itemParent)
        {
            // These fields are set only after the base constructor returns, so that constructor
            // must not take an item: OnGetItem would find log null.
            this.log = log;
            this.name = name;
        }

        public int Created { get; private set; }

        public int Destroyed { get; private set; }

        protected override PoolItem OnCreateItem()
        {
            Created++;
            return base.OnCreateItem();
        }

        protected override void OnGetItem(PoolItem item)
        {
            log.Add(name + "@" + Scenes.Host.Time.FrameCount);
            base.OnGetItem(item);
        }

        protected override void OnDestroyItem(PoolItem item)
        {
            Destroyed++;
            base.OnDestroyItem(item);
        }

        // A placed item carries a rect transform, authored away from the origin.
        private static Template NewTemplate(bool placed) => new("item", () =>
        {
            var root = new SceneObject("item");
            if (placed)
            {
                var rect = root.AddComponent<RectTransform>();
                // These values differ from the origin, so a test that finds the item there knows
                // the pool moved it.
                rect.AnchoredPosition = new Vector2(7f, 9f);
                rect.LocalRotation = 15f;
            }

            root.AddComponent<PoolItem>();
            return root;
        });
    }
}
