using System;

namespace Platform.Engine.UI
{
    /// <summary>A UI event with a value: listeners run in the order added; a listener added or removed while it runs counts from the next raise.</summary>
    public sealed class UiEvent<T>
    {
        private Action<T>[] listeners = Array.Empty<Action<T>>();

        public void AddListener(Action<T> listener)
        {
            ArgumentNullException.ThrowIfNull(listener);
            var next = new Action<T>[listeners.Length + 1];
            listeners.CopyTo(next, 0);
            next[^1] = listener;
            listeners = next;
        }

        public void RemoveListener(Action<T> listener)
        {
            var index = Array.IndexOf(listeners, listener);
            if (index < 0)
            {
                return;
            }

            var next = new Action<T>[listeners.Length - 1];
            Array.Copy(listeners, 0, next, 0, index);
            Array.Copy(listeners, index + 1, next, index, listeners.Length - index - 1);
            listeners = next;
        }

        public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

        public void Invoke(T value)
        {
            var current = listeners;
            for (var i = 0; i < current.Length; i++)
            {
                current[i](value);
            }
        }
    }
}
