using System;
using System.Collections.Generic;

namespace Kavrin.Core
{
    /// <summary>
    /// A value that tells its bound actions the new value on every real change (the type's own equality decides).
    /// A handler error stops the handlers after it; it leaves the setter when <c>throwErrorOnSet</c>, and is
    /// logged otherwise. The value is stored either way. Main thread only.
    /// </summary>
    public sealed class Bindable<T> : IBindable<T>
    {
        private readonly bool throwErrorOnSet;
        private readonly Event<T> updated;
        private T value;

        public Bindable(T initial, Action? onBindFirst = null, Action? onUnbindLast = null, bool throwErrorOnSet = true)
        {
            this.throwErrorOnSet = throwErrorOnSet;
            updated = new Event<T>(EventName, onBindFirst, onUnbindLast);
            value = initial;
        }

        /// <summary>Every binding ends when <paramref name="owner"/> is disposed.</summary>
        public Bindable(IWillDisposeYou owner, T initial, Action? onBindFirst = null, Action? onUnbindLast = null, bool throwErrorOnSet = true)
        {
            this.throwErrorOnSet = throwErrorOnSet;
            updated = new Event<T>(owner, EventName, onBindFirst, onUnbindLast);
            value = initial;
        }

        private static string EventName => "Bindable<" + typeof(T).Name + ">.Updated";

        public T Value
        {
            get => value;
            set
            {
                if (EqualityComparer<T>.Default.Equals(value, this.value))
                {
                    return;
                }

                this.value = value;
                try
                {
                    updated.Invoke(value);
                }
                catch (Exception e) when (!throwErrorOnSet)
                {
                    Kv.LogException("Error in a handler of a bindable value.", e);
                }
            }
        }

        /// <summary>A disposed disposer binds nothing and calls nothing, as its owner is gone.</summary>
        public void Bind(IDisposer disposer, Action<T> action, bool invokeNow)
        {
            if (disposer.IsDisposed)
            {
                return;
            }

            updated.Add(disposer, action);
            if (invokeNow)
            {
                action(value);
            }
        }

        public void Unbind(Action<T> action) => updated.Remove(action);
    }
}
