/*
 * Drives components through wake, enable, start, per-frame calls, disable and destroy, with their
 * state kept in flags on each component. Activate and ActivateAll gather a batch, sort it, then
 * wake and enable its entries; Enable queues an unstarted component for RunStarts, which calls its
 * start callback and puts it on the frame lists. The Run methods walk those lists, and Disable
 * takes a component off them. Callbacks may re-enter this class, so flags are set before a
 * callback runs and tested again where more work follows it.
 */
using System;
using System.Collections.Generic;
using Platform.Engine.Threading;

namespace Platform.Engine.Scenes
{
    /// <summary>Calls the component callbacks of one host in their order, and keeps the per-frame callback lists.</summary>
    internal sealed class ComponentLifecycle
    {
        /// <summary>
        /// Each list needs its own index below Component.SlotCount, because two lists sharing one
        /// would overwrite each other's positions in Component.Slots.
        /// </summary>
        private const int UpdateSlot = 0;
        private const int LateUpdateSlot = 1;
        private const int FixedSlot = 2;
        private const int ApplicationSlot = 3;

        /// <summary>
        /// List.Sort isn't stable, so Position settles ties: start orders 0, -5, 0 at positions 0,
        /// 1, 2 run as positions 1, 0, 2.
        /// </summary>
        private static readonly Comparison<Ordered> ByOrderThenPosition = static (a, b) =>
        {
            var order = a.Component.Info.StartOrder.CompareTo(b.Component.Info.StartOrder);
            return order != 0 ? order : a.Position.CompareTo(b.Position);
        };

        private readonly FailureReporter failures;
        private readonly CallbackList updates = new(UpdateSlot);
        private readonly CallbackList lateUpdates = new(LateUpdateSlot);
        private readonly CallbackList fixedSteps = new(FixedSlot);
        private readonly CallbackList applicationEvents = new(ApplicationSlot);
        /// <summary>
        /// Holds several lists because a callback may activate or destroy objects while an outer
        /// batch is still being walked; each nested call then works on its own list.
        /// </summary>
        private readonly Stack<List<Ordered>> batchPool = new();
        private List<Component> pendingStarts = new();
        private List<Component> startScratch = new();
        private long sequence;

        public ComponentLifecycle(FailureReporter failures) => this.failures = failures;

        /// <summary>
        /// Wakes and enables what became running under <paramref name="root"/>: only <paramref name="single"/> when given
        /// (a component added to a running object), else the whole running subtree, in start order then hierarchy order.
        /// </summary>
        public void Activate(SceneObject root, Component? single)
        {
            var batch = RentBatch();
            if (single != null)
            {
                batch.Add(new Ordered(single, 0));
            }
            else
            {
                Collect(root, batch);
            }

            WakeAndEnable(batch);
        }

        /// <summary>Wakes and enables a whole scene as one batch, so start order holds across its roots.</summary>
        public void ActivateAll(IReadOnlyList<SceneObject> roots)
        {
            var batch = RentBatch();
            for (var i = 0; i < roots.Count; i++)
            {
                Collect(roots[i], batch);
            }

            WakeAndEnable(batch);
        }

        private void WakeAndEnable(List<Ordered> batch)
        {
            batch.Sort(ByOrderThenPosition);
            for (var i = 0; i < batch.Count; i++)
            {
                var component = batch[i].Component;
                // An earlier callback in the batch may have destroyed or deactivated this one. If
                // it is merely inactive it stays unwoken, and a later activation can collect it.
                if (component.IsDestroyed || !component.SceneObject.IsRunning)
                {
                    continue;
                }

                if (!component.IsAwake)
                {
                    // Set before the callback so that a nested activation can't wake it again; a
                    // wake that throws still counts as done.
                    component.IsAwake = true;
                    // Given once, at wake, so a component that is disabled and enabled again
                    // returns to its old place among those of equal start order.
                    component.Sequence = ++sequence;
                    Call(component, Component.Callback.Wake);
                }

                // Wake may have switched the component off, destroyed it or, by toggling Enabled,
                // already made it live through EnabledChanged.
                if (component.Enabled && !component.IsLive && !component.IsDestroyed && component.SceneObject.IsRunning)
                {
                    Enable(component);
                }
            }

            ReturnBatch(batch);
        }

        /// <summary>Disables every live component under <paramref name="root"/>, in hierarchy order.</summary>
        public void Deactivate(SceneObject root)
        {
            var batch = RentBatch();
            // CollectAll also takes inactive objects, which Collect would skip, and the batch
            // stays complete even if a disable callback alters the hierarchy.
            CollectAll(root, batch);
            for (var i = 0; i < batch.Count; i++)
            {
                var component = batch[i].Component;
                if (component.IsLive)
                {
                    Disable(component);
                }

                // Outside the IsLive test because StartRoutine asks only for a running object, so
                // a component that isn't enabled can have routines too.
                component.StopAllRoutines();
            }

            ReturnBatch(batch);
        }

        /// <summary>
        /// Called by the Enabled setter once the value has changed. A component that is unwoken or
        /// not running is ignored here, as its next activation reads Enabled itself.
        /// </summary>
        public void EnabledChanged(Component component)
        {
            if (!component.IsAwake || component.IsDestroyed || !component.SceneObject.IsRunning)
            {
                return;
            }

            if (component.Enabled && !component.IsLive)
            {
                Enable(component);
            }
            else if (!component.Enabled && component.IsLive)
            {
                Disable(component);
            }
        }

        /// <summary>Disables, then calls the destroy callback of, every woken component under <paramref name="root"/>.</summary>
        public void Destroy(SceneObject root)
        {
            var batch = RentBatch();
            CollectAll(root, batch);

            // The whole subtree is disabled before any destroy callback runs, so none meets a half-destroyed sibling.
            for (var i = 0; i < batch.Count; i++)
            {
                var component = batch[i].Component;
                // Marked first so that a disable callback which sets Enabled can't bring the
                // component back through EnabledChanged.
                component.IsDestroyed = true;
                if (component.IsLive)
                {
                    Disable(component);
                }
            }

            for (var i = 0; i < batch.Count; i++)
            {
                Destroy(batch[i].Component);
            }

            ReturnBatch(batch);
        }

        /// <summary>
        /// The guard is DestroyFinished, not IsDestroyed, because the subtree overload sets
        /// IsDestroyed before calling here. A component that never woke has its tokens cancelled
        /// but gets no destroy callback.
        /// </summary>
        public void Destroy(Component component)
        {
            if (component.DestroyFinished)
            {
                return;
            }

            component.DestroyFinished = true;
            component.IsDestroyed = true;
            if (component.IsLive)
            {
                Disable(component);
            }

            component.CancelDestroyToken();
            if (component.IsAwake)
            {
                Call(component, Component.Callback.Destroyed);
            }
        }

        /// <summary>
        /// The two lists are swapped before the walk, so a component enabled by a start callback is
        /// queued in the other list and waits for the next RunStarts.
        /// </summary>
        public void RunStarts()
        {
            if (pendingStarts.Count == 0)
            {
                return;
            }

            (pendingStarts, startScratch) = (startScratch, pendingStarts);
            startScratch.Sort(static (a, b) =>
            {
                var order = a.Info.StartOrder.CompareTo(b.Info.StartOrder);
                return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
            });
            for (var i = 0; i < startScratch.Count; i++)
            {
                var component = startScratch[i];
                // Cleared even when the component is then skipped, so that enabling it again can
                // queue it anew.
                component.StartPending = false;
                if (!component.IsLive || component.IsStarted || component.IsDestroyed)
                {
                    continue;
                }

                component.IsStarted = true;
                Call(component, Component.Callback.Start);
                // Start may have disabled the component; as IsStarted is already set, a later
                // Enable puts it on the frame lists.
                if (component.IsLive)
                {
                    AddToFrameLists(component);
                }
            }

            startScratch.Clear();
        }

        public void RunUpdates() => Run(updates, Component.Callback.Update);

        public void RunLateUpdates() => Run(lateUpdates, Component.Callback.LateUpdate);

        public void RunFixedSteps() => Run(fixedSteps, Component.Callback.FixedStep);

        public void RunApplicationEvent(Component.Callback callback) => Run(applicationEvents, callback);

        public void Call(Component component, Component.Callback callback)
        {
            try
            {
                component.Invoke(callback);
            }
            catch (Exception e)
            {
                // Ending the exception here lets the caller go on with the next component.
                failures.Report(e);
            }
        }

        /// <summary>
        /// An inactive or destroyed object ends the descent, so its children are left out too.
        /// Positions come from into.Count, which keeps rising across the roots of ActivateAll.
        /// </summary>
        private static void Collect(SceneObject sceneObject, List<Ordered> into)
        {
            if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
            {
                return;
            }

            var components = sceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                // Takes unwoken components, even switched-off ones, and woken ones that are
                // enabled but not yet live.
                if (!component.IsDestroyed && (!component.IsAwake || (component.Enabled && !component.IsLive)))
                {
                    into.Add(new Ordered(component, into.Count));
                }
            }

            var children = sceneObject.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Collect(children[i], into);
            }
        }

        private static void CollectAll(SceneObject sceneObject, List<Ordered> into)
        {
            var components = sceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                into.Add(new Ordered(components[i], into.Count));
            }

            var children = sceneObject.Children;
            for (var i = 0; i < children.Count; i++)
            {
                CollectAll(children[i], into);
            }
        }

        private void Run(CallbackList list, Component.Callback callback)
        {
            // Brings in the changes since the last walk. A component added during this walk is
            // first called in the next one; one removed before its turn reads as null and is
            // skipped.
            list.Prepare();
            for (var i = 0; i < list.Count; i++)
            {
                var component = list[i];
                if (component != null)
                {
                    Call(component, callback);
                }
            }
        }

        private void Enable(Component component)
        {
            // Live before the callback, so a component that switches itself off there goes through
            // Disable, and the test below keeps it from being queued.
            component.IsLive = true;
            component.MarkChanged();
            Call(component, Component.Callback.Enabled);
            if (!component.IsLive)
            {
                return;
            }

            // Application events don't wait for the start phase, so a pause or quit can reach a
            // component before its OnStart.
            if (component.Info.HasApplicationEvents)
            {
                applicationEvents.Add(component);
            }

            if (component.IsStarted)
            {
                AddToFrameLists(component);
            }
            else if (!component.StartPending)
            {
                // The flag outlasts a disable, so switching off and on before RunStarts leaves one
                // entry in the queue, not two.
                component.StartPending = true;
                pendingStarts.Add(component);
            }
        }

        private void Disable(Component component)
        {
            component.IsLive = false;
            component.MarkChanged();
            // Removed before the callback runs, so entries added by a callback that enables the
            // component again are kept. pendingStarts isn't touched; RunStarts drops what is no
            // longer live.
            updates.Remove(component);
            lateUpdates.Remove(component);
            fixedSteps.Remove(component);
            applicationEvents.Remove(component);
            Call(component, Component.Callback.Disabled);
        }

        /// <summary>
        /// Repeating this adds nothing, as CallbackList.Add ignores a component it already has;
        /// RunStarts relies on that when a start callback toggled Enabled.
        /// </summary>
        private void AddToFrameLists(Component component)
        {
            var info = component.Info;
            if (info.HasUpdate)
            {
                updates.Add(component);
            }

            if (info.HasLateUpdate)
            {
                lateUpdates.Add(component);
            }

            if (info.HasFixedStep)
            {
                fixedSteps.Add(component);
            }
        }

        private List<Ordered> RentBatch() => batchPool.Count > 0 ? batchPool.Pop() : new List<Ordered>();

        private void ReturnBatch(List<Ordered> batch)
        {
            // Emptied before pooling, so a waiting list keeps no components alive and RentBatch
            // hands out empty ones.
            batch.Clear();
            batchPool.Push(batch);
        }

        private readonly record struct Ordered(Component Component, int Position);
    }
}
