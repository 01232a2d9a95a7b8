/*
 * Drives BaseObjectPool through RecordingPool on a headless engine, covering reuse, placement, the
 * size limit, disposal and prewarming. RecordingPool logs each take with its frame and counts
 * creations and destructions, so a test can tell a reused item from a new one and see when
 * prewarming took it. The pools are tied to the owner, and their items live in the engine's scene
 * graph.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Pools;
using Platform.Engine.Headless;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Pools
{
    public sealed class BaseObjectPoolTests : IDisposable
    {
        private readonly HeadlessEngine engine = new();
        private readonly PoolOwner owner = new();
        private readonly List<string> log = new();

        public void Dispose()
        {
            // The owner goes first, so the scene graph is still there while its pools are torn
            // down.
            owner.Dispose();
            engine.Dispose();
        }

        [Fact]
        public void AReleasedItemIsDeactivatedKeptUnderTheParentAndHandedOutAgain()
        {
            var parent = engine.Host.Scenes.CreateObject("parent");
            var pool = new RecordingPool(owner, engine.Host.Scenes, 4, log, itemParent: parent);
            var item = pool.Get();
            // The item is detached so that finding it under the parent again proves that Release
            // put it back.
            item.SceneObject.SetParent(null);

            pool.Release(item);

            Assert.False(item.SceneObject.ActiveSelf);
            Assert.Same(parent, item.SceneObject.Parent);
            Assert.Equal(1, pool.CountInactive);
            Assert.Same(item, pool.Get());
            Assert.True(item.SceneObject.ActiveSelf);
            // Still one creation after two calls to Get, so the second call reused the item.
            Assert.Equal(1, pool.Created);
        }

        [Fact]
        public void NewAndReleasedItemsSitAtTheWorldOriginUnrotatedAtUnitScale()
        {
            var parent = engine.Host.Scenes.CreateObject("parent");
            var parentRect = parent.AddComponent<RectTransform>();
            // The parent is shifted, turned and scaled so that world origin and local zero differ.
            // An item with zero local values would sit at the parent's place, not at the origin.
            parentRect.AnchoredPosition = new Vector2(100f, 50f);
            parentRect.LocalRotation = 30f;
            parentRect.LocalScale = new Vector3(2f, 2f, 1f);
            var elsewhere = engine.Host.Scenes.CreateObject("elsewhere");
            elsewhere.AddComponent<RectTransform>().AnchoredPosition = new Vector2(-40f, 10f);
            var pool = new RecordingPool(owner, engine.Host.Scenes, 4, log, itemParent: parent, placed: true);

            var item = pool.Get();
            var rect = item.SceneObject.GetComponent<RectTransform>()!;
            AssertAtOrigin(rect);

            // The item is moved to another parent and distorted, so Release has to restore the
            // parent, position, rotation and scale.
            rect.SetParentKeepingWorld(elsewhere);
            rect.AnchoredPosition = new Vector2(300f, 200f);
            rect.LocalRotation = 75f;
            rect.LocalScale = new Vector3(3f, 0.5f, 1f);
            pool.Release(item);

            Assert.Same(parent, item.SceneObject.Parent);
            AssertAtOrigin(rect);
            // Unit scale means local scale: the item stays at one although its parent doubles x
            // and y.
            Assert.Equal(Vector3.One, rect.LocalScale);
        }

        /// <summary>
        /// A negative count is treated like zero and does not throw.
        /// </summary>
        [Theory]
        [InlineData(0)]
        [InlineData(-2)]
        public void PrewarmingBlockingWithNoCountTakesNothing(int count)
        {
            var pool = new RecordingPool(owner, engine.Host.Scenes, 4, log);

            pool.PrewarmBlocking(count);

            Assert.Empty(log);
            Assert.Equal(0, pool.CountInactive);
        }

        [Fact]
        public void PrewarmingBeyondTheMaximumDestroysTheExtraItems()
        {
            var pool = new RecordingPool(owner, engine.Host.Scenes, 2, log);

            // All five items are taken before any is released, or one item would be reused and
            // Created would be 1. On release two fit under the maximum and the other three are
            // destroyed.
            pool.PrewarmBlocking(5);

            Assert.Equal(5, pool.Created);
            Assert.Equal(3, pool.Destroyed);
            Assert.Equal(2, pool.CountInactive);
        }

        [Fact]
        public void AMaximumBelowOneIsRefused()
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => new RecordingPool(owner, engine.Host.Scenes, 0, log));
        }

        [Fact]
        public void ReleasingADestroyedItemChangesNothing()
        {
            var pool = new RecordingPool(owner, engine.Host.Scenes, 4, log);
            var item = pool.Get();
            // The item is destroyed outside the pool. Keeping it on release would let a later Get
            // hand out a dead object.
            engine.Host.Scenes.Destroy(item.SceneObject);

            pool.Release(item);

            Assert.Equal(0, pool.CountInactive);
        }

        [Fact]
        public void DisposingDestroysKeptItemsAndStopsGetButNotTheHandleForm()
        {
            var pool = new RecordingPool(owner, engine.Host.Scenes, 4, log);
            var kept = pool.Get();
            var outstanding = pool.Get();
            // Now one item is kept by the pool and one is still in use, so disposal can be seen to
            // treat them differently.
            pool.Release(kept);

            pool.Dispose();
            // A release after disposal neither stores the item nor deactivates it, so the
            // outstanding one stays active.
            pool.Release(outstanding);

            Assert.True(kept.SceneObject.IsDestroyed);
            Assert.Equal(0, pool.CountInactive);
            Assert.True(outstanding.SceneObject.ActiveSelf);
            var error = Assert.Throws<ObjectDisposedException>(() => pool.Get());
            Assert.Contains(nameof(RecordingPool), error.ObjectName);
            // Unlike the plain Get, the form that returns a handle still supplies an item after
            // disposal.
            using (pool.Get(out var late))
            {
                Assert.NotNull(late);
            }
        }

        [Fact]
        public void TheHandleReleasesItsItem()
        {
            var pool = new RecordingPool(owner, engine.Host.Scenes, 4, log);

            using (pool.Get(out _))
            {
                Assert.Equal(0, pool.CountInactive);
            }

            Assert.Equal(1, pool.CountInactive);
        }

        [Fact]
        public async Task PrewarmingWithNoCountCompletesWithoutTakingAnything()
        {
            var pool = new RecordingPool(owner, engine.Host.Scenes, 4, log);

            await new[] { pool }.PrewarmAsync(engine.Host.Waits, 0, 1);

            Assert.Empty(log);
        }

        [Fact]
        public void TheYieldCounterRunsAcrossPools()
        {
            engine.Step();
            var first = new RecordingPool(owner, engine.Host.Scenes, 4, log, "a");
            var second = new RecordingPool(owner, engine.Host.Scenes, 4, log, "b");
            var frame = engine.Host.Time.FrameCount;

            // Two items per pool with a yield after every three takes gives a, a, b in this frame
            // and the last b in the next. A counter restarted for each pool would never reach
            // three, and all four would fall in one frame.
            var task = new[] { first, second }.PrewarmAsync(engine.Host.Waits, 2, 3);
            Assert.True(engine.RunUntil(() => task.IsCompleted, 10));

            Assert.True(task.IsCompletedSuccessfully);
            Assert.Equal(new[] { "a@" + frame, "a@" + frame, "b@" + frame, "b@" + (frame + 1) }, log);
            Assert.Equal(2, first.CountInactive);
            Assert.Equal(2, second.CountInactive);
        }

        [Fact]
        public void CancellingReleasesThePoolInProgressAndKeepsTheEarlierOnes()
        {
            engine.Step();
            var first = new RecordingPool(owner, engine.Host.Scenes, 4, log, "a");
            var second = new RecordingPool(owner, engine.Host.Scenes, 4, log, "b");
            using var cancellation = new CancellationTokenSource();

            // The call runs synchronously up to its first yield, so by now the first pool is
            // finished and the second has taken one item.
            var task = new[] { first, second }.PrewarmAsync(engine.Host.Waits, 2, 3, cancellation.Token);
            cancellation.Cancel();

            // No frame is stepped after Cancel, so the task must end at once. The second pool gets
            // its one item back, and the first keeps its two.
            Assert.True(task.IsCanceled);
            Assert.Equal(2, first.CountInactive);
            Assert.Equal(1, second.CountInactive);
        }

        private static void AssertAtOrigin(RectTransform rect)
        {
            // Undoing the parent's rotation and scale leaves small float rounding errors, so exact
            // equality would be too strict.
            Assert.True(rect.WorldPosition.Length() < 1e-3f, "world position " + rect.WorldPosition);
            Assert.Equal(0f, rect.WorldRotation, 3);
        }
    }
}
