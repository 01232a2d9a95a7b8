using System;

namespace Kavrin.Core
{
    /// <summary>A named event with one value. Handler errors are not caught. Main thread only.</summary>
    public sealed class Event<T> : IEvent<T>
    {
        private readonly string name;
        private Action<T>? handlers;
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
        public SubscriptionToken Add(IDisposer disposer, Action<T> action)
        {
            if (disposer.IsDisposed)
            {
                return SubscriptionToken.Null;
            }

            disposer.Add(() => Remove(action));
            var wasEmpty = handlers == null;
            handlers += action;
            if (wasEmpty)
            {
                onAddFirst?.Invoke();
            }

            return new SubscriptionToken(() => Remove(action));
        }

        public void Remove(Action<T> action)
        {
            var hadAny = handlers != null;
            handlers -= action;
            if (hadAny && handlers == null)
            {
                onRemoveLast?.Invoke();
            }
        }

        /// <summary>The handlers as they stand now, in the order added.</summary>
        public void Invoke(T arg) => handlers?.Invoke(arg);

        /// <summary>Drops every handler and calls the last-handler hook, even when there were none.</summary>
        public void Clear()
        {
            handlers = null;
            onRemoveLast?.Invoke();
        }

        /// <summary>Calls the last-handler hook, then drops handlers and hooks; the event stays usable.</summary>
        public void Dispose()
        {
            onRemoveLast?.Invoke();
            onAddFirst = null;
            onRemoveLast = null;
            handlers = null;
        }

        public override string ToString() => name;
    }
}
