using System;

namespace Kavrin.Core.Messaging
{
    /// <summary>
    /// Subscribers in subscription order, delivered newest first. While a delivery runs, removals leave a hole
    /// instead of shifting entries, so the positions still to come are stable: nobody is skipped or called twice.
    /// Holes are closed when the outermost delivery ends.
    /// </summary>
    internal sealed class SubscriberList<T> : SubscriberList
    {
        private Action<T>?[] items = new Action<T>?[4];
        private int size;
        private int count;
        private int depth;
        private bool hasHoles;

        public override int Count => count;

        public override bool IsDelivering => depth > 0;

        public bool Contains(Action<T> subscriber) => IndexOf(subscriber) >= 0;

        /// <summary>The one subscriber of a list whose count is 1; holes may still stand around it.</summary>
        public Action<T> Single()
        {
            var i = 0;
            while (items[i] == null)
            {
                i++;
            }

            return items[i]!;
        }

        public void Add(Action<T> subscriber)
        {
            if (size == items.Length)
            {
                Array.Resize(ref items, size * 2);
            }

            items[size++] = subscriber;
            count++;
        }

        public void Remove(Action<T> subscriber)
        {
            var index = IndexOf(subscriber);
            if (index < 0)
            {
                return;
            }

            count--;
            if (depth > 0)
            {
                items[index] = null;
                hasHoles = true;
                return;
            }

            size--;
            Array.Copy(items, index + 1, items, index, size - index);
            items[size] = null;
        }

        /// <summary>Calls the entries present when delivery starts, newest first; later additions wait for the next broadcast.</summary>
        public void Deliver(T message)
        {
            depth++;
            try
            {
                for (var i = size - 1; i >= 0; i--)
                {
                    items[i]?.Invoke(message);
                }
            }
            finally
            {
                if (--depth == 0 && hasHoles)
                {
                    CloseHoles();
                }
            }
        }

        public override void DeliverUntyped(object message) => Deliver((T)message);

        private int IndexOf(Action<T> subscriber)
        {
            for (var i = 0; i < size; i++)
            {
                if (subscriber.Equals(items[i]))
                {
                    return i;
                }
            }

            return -1;
        }

        private void CloseHoles()
        {
            var kept = 0;
            for (var i = 0; i < size; i++)
            {
                if (items[i] != null)
                {
                    items[kept++] = items[i];
                }
            }

            Array.Clear(items, kept, size - kept);
            size = kept;
            hasHoles = false;
        }
    }
}
