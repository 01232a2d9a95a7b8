using System.Threading;

namespace Kavrin.Core.Tasks
{
    /// <summary>
    /// A counter safe from any thread: each operation is one atomic step on a 64-bit field, and every result
    /// is that field's low 32 bits.
    /// </summary>
    public struct ThreadSafeInt
    {
        private long backing;

        public ThreadSafeInt(int initial)
        {
            backing = initial;
        }

        public static implicit operator int(ThreadSafeInt value) => value.Get();

        public int Get() => unchecked((int)Interlocked.Read(ref backing));

        /// <summary>Returns the previous value.</summary>
        public int Set(int value) => unchecked((int)Interlocked.Exchange(ref backing, value));

        public int Increment() => unchecked((int)Interlocked.Increment(ref backing));

        public int Decrement() => unchecked((int)Interlocked.Decrement(ref backing));

        public int DecrementBy(int value) => unchecked((int)Interlocked.Add(ref backing, -(long)value));
    }
}
