/*
 * Keeps two-value handlers in one multicast delegate, which is null when nobody is subscribed. Add
 * and Remove compare that null state before and after their change, so their hooks run only on the
 * first arrival and the last departure. Add also registers a removal with the caller's disposer,
 * which ties the subscription to that lifetime.
 */
using System;
using Kavrin.Core.Extensions;

namespace Kavrin.Core
{
    /// <summary>A named event with two values. Handler errors are not caught. Main thread only.</summary>
    public sealed class Event<T1, T2> : IEvent<T1, T2>
    {
        private readonly string name;
        private Action<T1, T2>? handlers;
        private Action? onAddFirst;
        private Action? onRemoveLast;

        public Event(string name, Action? onAddFirst = null, Action? onRemoveLast = null)
        {
            this.name = name;
            this.onAddFirst = onAddFirst;
            this.onRemoveLast = onRemoveLast;
        }

        /// <summary>Disposed with <paramref name="owner"/>.</summary>
        public Event(IWillDisposeYou owner, string name, Action? onAddFirst = null, Action? onRemoveLast = null)
            : this(name, onAddFirst, onRemoveLast)
        {
            owner.Disposing += Dispose;
        }

        public int Count => HandlerCount.Of(handlers);

        /// <summary>A disposed disposer could never remove the handler, so it is not subscribed.</summary>
        public void Add(IDisposer disposer, Action<T1, T2> action)
        {
            if (disposer.IsDisposed)
            {
                return;
            }

            // If the handler has already gone when this runs, the removal changes nothing and
            // calls no hook.
            disposer.Add(() => Remove(action));
            var wasEmpty = handlers == null;
            handlers += action;
            if (wasEmpty)
            {
                onAddFirst.InvokeIfNotNull();
            }
        }

        public void Remove(Action<T1, T2> action)
        {
            var hadAny = handlers != null;
            // Takes out only the last matching entry: A, B, A minus A leaves A, B.
            handlers -= action;
            if (hadAny && handlers == null)
            {
                onRemoveLast.InvokeIfNotNull();
            }
        }

        /// <summary>
        /// Delegates are immutable, so handlers added or removed during a call count from the next
        /// one.
        /// </summary>
        public void Invoke(T1 arg1, T2 arg2) => handlers?.Invoke(arg1, arg2);

        public void Clear()
        {
            handlers = null;
            onRemoveLast.InvokeIfNotNull();
        }

        public void Dispose()
        {
            // Runs before the fields are cleared, so the hook still sees the handlers in Count; a
            // second Dispose finds no hook.
            onRemoveLast.InvokeIfNotNull();
            onAddFirst = null;
            onRemoveLast = null;
            handlers = null;
        }

        public override string ToString() => name;
    }
}
