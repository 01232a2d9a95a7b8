using System;
using Kavrin.Core.Extensions;

namespace Kavrin.Core
{
    /// <summary>
    /// A named event with regular and once-handlers; the hooks tell the owner when the first handler arrives and
    /// the last one leaves (once-handlers count). Handler errors are not caught. Main thread only.
    /// </summary>
    public sealed class Event : IEvent
    {
        private readonly string name;
        private Action? handlers;
        private Action? onAddFirst;
        private Action? onceHandlers;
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

        public static Event Empty => new Event("EmptyEvent");

        public int Count => HandlerCount.Of(handlers) + HandlerCount.Of(onceHandlers);

        /// <summary>A disposed disposer could never remove the handler, so it is not subscribed.</summary>
        public void Add(IDisposer disposer, Action action)
        {
            if (disposer.IsDisposed)
            {
                return;
            }

            disposer.Add(() => Remove(action));
            var before = Count;
            handlers += action;
            NotifyIfFirst(before);
        }

        public void Once(IDisposer disposer, Action action)
        {
            if (disposer.IsDisposed)
            {
                return;
            }

            disposer.Add(() => RemoveOnce(action));
            var before = Count;
            onceHandlers += action;
            NotifyIfFirst(before);
        }

        public void Remove(Action action)
        {
            var before = Count;
            handlers -= action;
            ClearIfLast(before);
        }

        public void RemoveOnce(Action action)
        {
            var before = Count;
            onceHandlers -= action;
            ClearIfLast(before);
        }

        public bool AlreadySubscribed(Action action) =>
            (handlers != null && handlers.AlreadyHasSubscriber(action)) ||
            (onceHandlers != null && onceHandlers.AlreadyHasSubscriber(action));

        /// <summary>Once-handlers first, then regular handlers, each as they stand when their turn starts.</summary>
        public void Invoke()
        {
            var once = onceHandlers;
            if (once != null)
            {
                var before = Count;
                once();

                // Once-handlers added while these ran go too, unheard.
                onceHandlers = null;
                if (Count == 0 && before > 0)
                {
                    Clear();
                }
            }

            handlers?.Invoke();
        }

        /// <summary>Drops every handler and calls the last-handler hook, even when there were none.</summary>
        public void Clear()
        {
            handlers = null;
            onceHandlers = null;
            onRemoveLast?.Invoke();
        }

        /// <summary>Drops handlers and hooks without calling any hook; the event stays usable.</summary>
        public void Dispose()
        {
            onAddFirst = null;
            onRemoveLast = null;
            handlers = null;
            onceHandlers = null;
        }

        public override string ToString() => name;

        private void NotifyIfFirst(int before)
        {
            if (before == 0 && Count > 0)
            {
                onAddFirst?.Invoke();
            }
        }

        private void ClearIfLast(int before)
        {
            if (before > 0 && Count == 0)
            {
                Clear();
            }
        }
    }
}
