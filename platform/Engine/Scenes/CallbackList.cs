/*
 * Keeps one callback's components sorted so that a frame loop can walk them by index while
 * callbacks add and remove entries. Each component stores its own position in Slots[slot], so a
 * listed one is found without a search. Prepare must run before a walk: it merges the additions
 * with the survivors into the spare array, skips the holes and swaps the two arrays.
 */
using System;
using System.Collections.Generic;

namespace Platform.Engine.Scenes
{
    /// <summary>
    /// Components that take one per-frame callback, in start order then wake order. Changes made while the list is
    /// walked take effect at the next <see cref="Prepare"/>: removals leave a hole at once, additions wait.
    /// </summary>
    internal sealed class CallbackList
    {
        /// <summary>
        /// A slot holds Absent, Pending or, from 0 up, the component's index in items.
        /// </summary>
        private const int Pending = -2;
        private const int Absent = -1;

        private static readonly Comparison<Component> ByOrder = static (a, b) =>
        {
            var order = a.Info.StartOrder.CompareTo(b.Info.StartOrder);
            return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
        };

        private readonly int slot;
        private readonly List<Component> pending = new();
        private Component?[] items = new Component?[64];
        private Component?[] spare = new Component?[64];
        private int count;
        private bool hasHoles;

        public CallbackList(int slot) => this.slot = slot;

        public int Count => count;

        public Component? this[int index] => items[index];

        public void Add(Component component)
        {
            // A component already listed or waiting is left alone, so adding it twice gives one
            // entry.
            if (component.Slots[slot] != Absent)
            {
                return;
            }

            component.Slots[slot] = Pending;
            pending.Add(component);
        }

        public void Remove(Component component)
        {
            var index = component.Slots[slot];
            if (index == Pending)
            {
                pending.Remove(component);
            }
            else if (index >= 0)
            {
                // Nulling keeps the other indices valid for a walk in progress; Count still
                // includes the hole, so the walker must test for null.
                items[index] = null;
                hasHoles = true;
            }

            component.Slots[slot] = Absent;
        }

        public void Prepare()
        {
            if (pending.Count == 0 && !hasHoles)
            {
                return;
            }

            pending.Sort(ByOrder);
            var needed = count + pending.Count;
            if (spare.Length < needed)
            {
                // With 64 places and 65 needed this allocates 128; the other array grows only once
                // it is the spare.
                spare = new Component?[Math.Max(needed, spare.Length * 2)];
            }

            // Merge the sorted survivors with the sorted additions.
            var merged = 0;
            var p = 0;
            for (var i = 0; i < count; i++)
            {
                var item = items[i];
                if (item == null)
                {
                    continue;
                }

                while (p < pending.Count && ByOrder(pending[p], item) < 0)
                {
                    Place(pending[p++], merged++);
                }

                Place(item, merged++);
            }

            while (p < pending.Count)
            {
                Place(pending[p++], merged++);
            }

            // Lets go of removed components and leaves the next spare all null beyond what Place
            // fills.
            Array.Clear(items, 0, count);
            (items, spare) = (spare, items);
            count = merged;
            pending.Clear();
            hasHoles = false;
        }

        private void Place(Component component, int index)
        {
            spare[index] = component;
            component.Slots[slot] = index;
        }
    }
}
