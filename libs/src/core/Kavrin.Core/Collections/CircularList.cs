using System;
using System.Collections.Generic;

namespace Kavrin.Core.Collections
{
    /// <summary>A ring of fixed capacity that keeps the newest items; older ones are overwritten.</summary>
    public sealed class CircularList<T>
    {
        private readonly T[] innerArray;
        private int headIndex;
        private int index;
        private int tailIndex;

        public CircularList(int capacity) => innerArray = new T[capacity];

        /// <summary>Adds since construction or the last <see cref="Clear"/>; above the capacity once the ring has wrapped.</summary>
        public int Count { get; private set; }

        public T First => innerArray[tailIndex];

        public T Last => innerArray[headIndex];

        public void Add(T value)
        {
            // Written first, so a ring without slots fails before its counters move.
            innerArray[index] = value;

            Count++;
            headIndex = index;
            if (Count > innerArray.Length)
                tailIndex = headIndex == innerArray.Length - 1 ? 0 : headIndex + 1;

            index = index == innerArray.Length - 1 ? 0 : index + 1;
        }

        public void Clear()
        {
            Array.Clear(innerArray);
            Count = 0;
            headIndex = 0;
            index = 0;
            tailIndex = 0;
        }

        /// <summary>The held items, oldest first.</summary>
        public List<T> ToList()
        {
            if (Count == 0)
                return new List<T>();

            if (Count > innerArray.Length)
            {
                var wrapped = new List<T>(innerArray.Length);
                wrapped.AddRange(innerArray.AsSpan(index));
                wrapped.AddRange(innerArray.AsSpan(0, index));
                return wrapped;
            }

            return new List<T>(innerArray.AsSpan(0, headIndex + 1).ToArray());
        }
    }
}
