/*
 * Look-up, copy and print helpers for dictionaries. GetOrAdd and GetOrEmplace write to the
 * dictionary they are given, whereas Retain and the read-only Add and Set leave it alone and
 * return a new one. Those copies compare keys with the default comparer, so a case-insensitive
 * source yields a case-sensitive result.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using System.Text;

namespace Kavrin.Core.Extensions
{
    public static class DictionaryExtensions
    {
        /// <summary>Atomic only for a <see cref="ConcurrentDictionary{TKey,TValue}"/>; otherwise a look-up, then an add.</summary>
        public static TValue GetOrAdd<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, TValue value)
            where TKey : notnull
        {
            if (dictionary is ConcurrentDictionary<TKey, TValue> concurrent)
                return concurrent.GetOrAdd(key, value);

            if (dictionary.TryGetValue(key, out var stored))
                return stored;

            dictionary.Add(key, value);
            return value;
        }

        public static TValue GetOrEmplace<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, Func<TValue> factory)
        {
            if (dictionary.TryGetValue(key, out var stored))
                return stored;

            // The factory runs only on a miss. It must not add the same key itself, or the Add
            // below throws for a duplicate.
            var value = factory();
            dictionary.Add(key, value);
            return value;
        }

        /// <summary>
        /// Builds the result at once, so later changes to the source do not show in it.
        /// </summary>
        public static IDictionary<TKey, TValue> Retain<TKey, TValue>(
            this IDictionary<TKey, TValue> dictionary, Func<KeyValuePair<TKey, TValue>, bool> predicate)
            where TKey : notnull =>
            dictionary.Where(predicate).ToDictionary(entry => entry.Key, entry => entry.Value);

        public static IReadOnlyDictionary<TKey, TValue> Add<TKey, TValue>(
            this IReadOnlyDictionary<TKey, TValue> readOnlyDictionary, TKey key, TValue value)
            where TKey : notnull
        {
            var copy = Copy(readOnlyDictionary);
            // The variable is a Dictionary, so this binds to its own Add and not to this
            // extension; a key already present throws ArgumentException.
            copy.Add(key, value);
            return copy;
        }

        public static IReadOnlyDictionary<TKey, TValue> Set<TKey, TValue>(
            this IReadOnlyDictionary<TKey, TValue> readOnlyDictionary, TKey key, TValue value)
            where TKey : notnull
        {
            var copy = Copy(readOnlyDictionary);
            // The indexer overwrites, which is the one difference from Add: an existing key gets
            // the new value.
            copy[key] = value;
            return copy;
        }

        public static string PrettyPrint<TKey, TValue>(this IDictionary<TKey, TValue> dictionary)
        {
            var text = new StringBuilder("{\n");
            // A single entry a with value 1 gives the lines "{", "a : 1" and "}", each ended by a
            // newline.
            foreach (var entry in dictionary)
                text.Append($"{entry.Key} : {entry.Value}\n");
            return text.Append("}\n").ToString();
        }

        private static Dictionary<TKey, TValue> Copy<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> source)
            where TKey : notnull
        {
            ArgumentNullException.ThrowIfNull(source);
            return new Dictionary<TKey, TValue>(source, EqualityComparer<TKey>.Default);
        }
    }
}
