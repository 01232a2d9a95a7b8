using System;
using System.Collections.Generic;

namespace Kavrin.Core
{
    /// <summary>
    /// A bindable value that, after its plain actions, tells delta handlers the old and the new value. Delta
    /// handlers are not tied to the owner: each ends with the disposer named when it was bound, or at Unbind.
    /// </summary>
    public sealed class DeltaBindable<T> : IDeltaBindable<T>
    {
        // Shared per T, so the multicast handler is never empty.
        private static readonly ValueChangedHandler<T> DoNothing = (oldValue, newValue) => { };

        private readonly HashSet<ValueChangedHandler<T>> handlers = new HashSet<ValueChangedHandler<T>>();
        private readonly bool throwErrorOnSet;
        private readonly Bindable<T> inner;
        private ValueChangedHandler<T> onValueChanged = DoNothing;

        public DeltaBindable(T initialValue, IWillDisposeYou owner, bool throwErrorOnSet)
        {
            this.throwErrorOnSet = throwErrorOnSet;
            inner = new Bindable<T>(owner, initialValue, null, null, throwErrorOnSet);
        }

        public T Value
        {
            get => inner.Value;
            set
            {
                var old = inner.Value;
                inner.Value = value;
                if (!ShouldInvokeChange(old, value))
                {
                    return;
                }

                try
                {
                    onValueChanged(old, value);
                }
                catch (Exception e) when (!throwErrorOnSet)
                {
                    Kv.LogException("Error in a handler of a bindable value.", e);
                }
            }
        }

        /// <summary>A handler bound twice runs twice per change; one Unbind then leaves it bound once.</summary>
        T IDeltaBindable<T>.Bind(IDisposer disposer, ValueChangedHandler<T> handler)
        {
            // A disposed disposer could never unbind the handler.
            if (disposer is { IsDisposed: true })
            {
                return Value;
            }

            handlers.Add(handler);
            onValueChanged += handler;
            disposer.Add(() => ((IDeltaBindable<T>)this).Unbind(handler));
            return Value;
        }

        void IDeltaBindable<T>.Unbind(ValueChangedHandler<T> handler)
        {
            if (!handlers.Contains(handler))
            {
                return;
            }

            onValueChanged = (onValueChanged - handler) ?? DoNothing;
            handlers.Remove(handler);
        }

        void IReadOnlyBindable<T>.Bind(IDisposer disposer, Action<T> action, bool invokeNow) => inner.Bind(disposer, action, invokeNow);

        void IReadOnlyBindable<T>.Unbind(Action<T> action) => inner.Unbind(action);

        private static bool ShouldInvokeChange(T oldValue, T incomingValue)
        {
            if (oldValue is null || incomingValue is null)
            {
                return oldValue is not null || incomingValue is not null;
            }

            return !EqualityComparer<T>.Default.Equals(oldValue, incomingValue);
        }
    }
}
