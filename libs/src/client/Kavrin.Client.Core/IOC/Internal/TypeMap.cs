using System;
using System.Runtime.CompilerServices;

namespace Kavrin.Client.Core.IOC.Internal
{
    /// <summary>
    /// A map keyed by type identity with open addressing: the resolver looks a type up on every request, and this
    /// avoids the virtual equality calls of a general dictionary. Main thread only.
    /// </summary>
    internal sealed class TypeMap<TValue>
        where TValue : class
    {
        private Type?[] keys = new Type?[64];
        private TValue?[] values = new TValue?[64];
        private int count;

        public TValue? Find(Type key)
        {
            var mask = keys.Length - 1;
            for (var i = RuntimeHelpers.GetHashCode(key) & mask; ; i = (i + 1) & mask)
            {
                var candidate = keys[i];
                if (ReferenceEquals(candidate, key))
                    return values[i];
                if (candidate == null)
                    return null;
            }
        }

        public void Set(Type key, TValue value)
        {
            if (Place(keys, values, key, value) && ++count * 2 > keys.Length)
                Grow();
        }

        public void Clear()
        {
            Array.Clear(keys);
            Array.Clear(values);
            count = 0;
        }

        /// <summary>True when <paramref name="key"/> was not there before.</summary>
        private static bool Place(Type?[] intoKeys, TValue?[] intoValues, Type key, TValue value)
        {
            var mask = intoKeys.Length - 1;
            var i = RuntimeHelpers.GetHashCode(key) & mask;
            while (intoKeys[i] != null && !ReferenceEquals(intoKeys[i], key))
                i = (i + 1) & mask;
            var added = intoKeys[i] == null;
            intoKeys[i] = key;
            intoValues[i] = value;
            return added;
        }

        private void Grow()
        {
            var oldKeys = keys;
            var oldValues = values;
            keys = new Type?[oldKeys.Length * 2];
            values = new TValue?[oldKeys.Length * 2];
            for (var i = 0; i < oldKeys.Length; i++)
            {
                if (oldKeys[i] is { } key)
                    Place(keys, values, key, oldValues[i]!);
            }
        }
    }
}
