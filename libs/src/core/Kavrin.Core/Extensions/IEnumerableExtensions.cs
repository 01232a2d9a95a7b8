/*
 * Sequence helpers: searching, projecting, iterating with callbacks, batching, asynchronous
 * filtering, random picks and shuffles. Methods that need an index or a second pass first go
 * through Materialise, which reuses an array and copies anything else, so they read the whole
 * source before doing their work. The asynchronous methods start a task per item and then share
 * WhenAllInSourceOrderAsync, which decides which failure the caller sees. Shuffles share
 * ShuffleInPlace and must hand it an array of their own, because it writes to what it gets.
 * SelectIfNotNull, WhereNotNull and Batch are lazy and do their work while being enumerated.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Linq;
using System.Text;
using System.Threading.Tasks;
using Kavrin.Core.Randomness;

namespace Kavrin.Core.Extensions
{
    public static class IEnumerableExtensions
    {
        private const string EmptyArrayMessage = "Cannot pick random element from an empty array.";
        private const string EmptyEnumerableMessage = "Cannot pick random element from an empty enumerable.";

        public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IEnumerable<T>? enumerable)
        {
            if (enumerable == null)
                return true;

            // Pulls at most one element to decide. A lazy source therefore runs up to its first
            // element here, and starts again when the caller enumerates it.
            using var enumerator = enumerable.GetEnumerator();
            return !enumerator.MoveNext();
        }

        public static bool None<T>(this IEnumerable<T> enumerable) => !enumerable.Any();

        public static bool None<T>(this IEnumerable<T> enumerable, Func<T, bool> predicate) => !enumerable.Any(predicate);

        // Multiplicities are only compared through the lengths: 1, 1, 2 and 1, 2, 2 hold the same elements.
        public static bool ContainsTheSameElements<T>(this IEnumerable<T>? one, IEnumerable<T>? other)
        {
            // Two nulls count as equal, but null does not equal an empty sequence.
            if (one == null || other == null)
                return one == null && other == null;

            var first = Materialise(one);
            var second = Materialise(other);
            if (first.Length != second.Length)
                return false;

            // Both directions are needed: 1, 1, 2 against 1, 2, 3 passes the first test and fails
            // the second, as 3 is missing. Each test scans the other array per element, so the
            // cost grows with the square of the length.
            return first.All(x => second.Contains(x)) && second.All(x => first.Contains(x));
        }

        /// <summary>
        /// The sequence must already be sorted by the same comparer; null means the default one. A
        /// miss returns the bitwise complement of the insertion point: 4 in 1, 3, 5 belongs at
        /// index 2 and gives -3.
        /// </summary>
        public static int BinarySearch<T>(this IEnumerable<T> list, T item, IComparer<T>? comparer)
        {
            ArgumentNullException.ThrowIfNull(list);
            return Array.BinarySearch(list.ToArray(), item, comparer);
        }

        public static (T? Item1, int Item2) FirstOrDefaultWithIndex<T>(this IEnumerable<T> enumerable, Func<T, bool> predicate)
        {
            var items = Materialise(enumerable);
            for (var i = 0; i < items.Length; i++)
            {
                if (predicate(items[i]))
                    return (items[i], i);
            }

            // The index tells a miss from a match on a default value: finding 0 at the start gives
            // (0, 0), finding nothing gives (0, -1).
            return (default, -1);
        }

        public static (T? Item1, int Item2) LastOrDefaultWithIndex<T>(this IEnumerable<T> enumerable, Func<T, bool> predicate)
        {
            var items = Materialise(enumerable);
            // Walking backwards stops at the last match, yet the index still counts from the
            // start: looking for 7 in 4, 7, 7 gives (7, 2).
            for (var i = items.Length - 1; i >= 0; i--)
            {
                if (predicate(items[i]))
                    return (items[i], i);
            }

            return (default, -1);
        }

        public static TR[] ToArrayOf<T, TR>(this IEnumerable<T> enumerable, Func<T, TR> action) =>
            enumerable.Select(action).ToArray();

        public static TR[] ToArrayOfMany<T, TR>(this IEnumerable<T> enumerable, Func<T, IEnumerable<TR>> action) =>
            enumerable.SelectMany(action).ToArray();

        public static TR[] ToNotNullArrayOf<T, TR>(this IEnumerable<T> enumerable, Func<T, TR?> action) =>
            SelectIfNotNull(enumerable, action).ToArray();

        /// <summary>
        /// On an unconstrained type parameter, TR? is only an annotation. With TR as int nothing
        /// can be null, so nothing is dropped; a null is filtered out for reference types and for
        /// Nullable values.
        /// </summary>
        public static IEnumerable<TR> SelectIfNotNull<T, TR>(this IEnumerable<T> enumerable, Func<T, TR?> action) =>
            WhereNotNull(enumerable.Select(action))!;

        public static IEnumerable<T> WhereNotNull<T>(this IEnumerable<T?> enumerable) =>
            enumerable.Where(x => x != null)!;

        public static Dictionary<TKey, TValue> CloneAndAdd<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key, TValue value)
            where TKey : notnull
        {
            ArgumentNullException.ThrowIfNull(dictionary);
            // The initialiser calls Add, so a key already present throws instead of being
            // replaced. Keys of the clone are compared by the default comparer, whatever the
            // source used.
            return new Dictionary<TKey, TValue>(dictionary, EqualityComparer<TKey>.Default) { { key, value } };
        }

        public static IEnumerable<T> ForEach<T>(this IEnumerable<T> enumerable, Action<T> action)
        {
            // Taking the elements first lets the action change a source list without breaking the
            // loop. Returning the same array spares the caller a second run of a lazy source.
            var items = Materialise(enumerable);
            foreach (var item in items)
                action(item);
            return items;
        }

        /// <summary>
        /// The materialised argument has type T[], which selects the array overload below; passed
        /// as IEnumerable, it would call this method again without end.
        /// </summary>
        public static IEnumerable<T> ForEach<T>(this IEnumerable<T> enumerable, Action<T, int> action) =>
            ForEach(Materialise(enumerable), action);

        public static T[] ForEach<T>(this T[] items, Action<T, int> action)
        {
            for (var i = 0; i < items.Length; i++)
                action(items[i], i);
            return items;
        }

        /// <summary>
        /// Only the last element's action receives <paramref name="oc"/>; the others get null and cannot signal
        /// completion. Nothing is awaited: <paramref name="oc"/> runs when the last action invokes it.
        /// </summary>
        public static IEnumerable<T> ForEach<T>(this IEnumerable<T> enumerable, Action<T, Action?> action, Action oc)
        {
            ArgumentNullException.ThrowIfNull(enumerable);
            // A source that is already an IList is walked in place; otherwise it is copied once.
            // The method returns the source and not that copy, so a lazy sequence runs again if
            // the caller enumerates the result.
            RunWithCompletion(enumerable as IList<T> ?? enumerable.ToList(), action, oc);
            return enumerable;
        }

        /// <inheritdoc cref="ForEach{T}(IEnumerable{T}, Action{T, Action}, Action)"/>
        public static List<T> ForEach<T>(this List<T> list, Action<T, Action?> action, Action oc)
        {
            // This overload lets a chain of calls keep the List type; the work is the same.
            RunWithCompletion(list, action, oc);
            return list;
        }

        public static string PrettyPrint<T>(this IEnumerable<T> enumerable)
        {
            var text = new StringBuilder();
            foreach (var item in enumerable)
                text.Append(item).Append('\n');
            return text.ToString();
        }

        public static string PrettyPrintInLine<T>(this IEnumerable<T> enumerable)
        {
            var text = new StringBuilder("[");
            // Each item is followed by a comma, the last one included: 1 and 2 give [1,2,].
            foreach (var item in enumerable)
                text.Append(item).Append(',');
            return text.Append(']').ToString();
        }

        /// <summary>
        /// Five items with a size of 2 come out as lists of 2, 2 and 1. Being an iterator, it does
        /// nothing until enumerated, so a negative size throws only then. Count never equals a size
        /// of 0 after an Add, so all items then arrive in one list.
        /// </summary>
        public static IEnumerable<List<T>> Batch<T>(this IEnumerable<T> collection, int batchSize)
        {
            var batch = new List<T>(batchSize);
            foreach (var item in collection)
            {
                batch.Add(item);
                if (batch.Count != batchSize)
                    continue;

                yield return batch;
                // A new list is needed, not a Clear, because the caller may still hold the one
                // just yielded.
                batch = new List<T>(batchSize);
            }

            if (batch.Count > 0)
                yield return batch;
        }

        /// <summary>
        /// Runs every predicate at once and keeps the matches in the order their predicates complete,
        /// which is the source order only when they complete in that order.
        /// </summary>
        public static async Task<IEnumerable<T>> Where<T>(this IEnumerable<T> source, Func<T, Task<bool>> predicate)
        {
            ArgumentNullException.ThrowIfNull(source);

            // Continuations may complete on other threads.
            var results = new ConcurrentQueue<T>();
            var steps = new List<Task>();
            // Predicates are started one after another without waiting. One that finishes
            // synchronously enqueues its item before the next starts.
            foreach (var item in source)
                steps.Add(EnqueueIfMatchAsync(item, predicate, results));

            await WhenAllInSourceOrderAsync(steps);
            return results;
        }

        /// <inheritdoc cref="Where{T}(IEnumerable{T}, Func{T, Task{bool}})"/>
        public static Task<IEnumerable<T>> WhereAsync<T>(this IEnumerable<T> source, Func<T, Task<bool>> predicate) =>
            Where(source, predicate);

        public static async Task<TR[]> ToNotNullArrayOfAsync<T, TR>(this IEnumerable<T> enumerable, Func<T, Task<TR?>> action)
        {
            ArgumentNullException.ThrowIfNull(enumerable);
            ArgumentNullException.ThrowIfNull(action);

            // ToArray starts each call exactly once; left lazy, the Select would call the action
            // again on the second enumeration below.
            var calls = enumerable.Select(item => CallAsync(item, action)).ToArray();
            await WhenAllInSourceOrderAsync(calls);
            // Every task has succeeded by now, so Result neither blocks nor wraps an exception.
            // Reading the array in order gives source order, unlike the asynchronous Where.
            return ToNotNullArrayOf(calls, call => call.Result);
        }

        public static T PickRandom<T>(this T[] array)
        {
            RefuseEmpty(array, EmptyArrayMessage, nameof(array));
            // The upper bound passed is the length, so the draw must exclude it to stay a valid
            // index.
            return array[KvRandom.Range(0, array.Length)];
        }

        public static T PickRandom<T>(this IEnumerable<T> enumerable)
        {
            // One copy gives both the count and the indexed access from a single enumeration of
            // the source.
            var items = enumerable.ToArray();
            RefuseEmpty(items, EmptyEnumerableMessage, nameof(enumerable));
            return items[KvRandom.Range(0, items.Length)];
        }

        public static T PickRandom<T>(this IEnumerable<T> enumerable, IRandom random)
        {
            var items = enumerable.ToArray();
            RefuseEmpty(items, EmptyEnumerableMessage, nameof(enumerable));
            return items[random.Range(0, items.Length)];
        }

        public static T PickRandom<T>(this T[] array, IRandom random)
        {
            RefuseEmpty(array, EmptyArrayMessage, nameof(array));
            return array[random.Range(0, array.Length)];
        }

        public static T PickRandom<T>(this IEnumerable<T> enumerable, System.Random random)
        {
            var items = enumerable.ToArray();
            RefuseEmpty(items, EmptyEnumerableMessage, nameof(enumerable));
            return items[random.Next(0, items.Length)];
        }

        /// <summary>
        /// The work happens during the call, not on enumeration, and on a copy, so the source keeps
        /// its order.
        /// </summary>
        public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> enumerable) =>
            ShuffleInPlace(enumerable.ToArray(), i => KvRandom.Range(0, i + 1));

        /// <summary>Shuffles a copy; <paramref name="array"/> keeps its order.</summary>
        public static T[] Shuffle<T>(this T[] array) =>
            ShuffleInPlace(array.MakeCopy(), i => KvRandom.Range(0, i + 1));

        /// <summary>Draws <c>RangeInc(0, i)</c> for i from the last index down to 1, so equal draws give equal orders.</summary>
        public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> enumerable, IRandom random) =>
            ShuffleInPlace(enumerable.ToArray(), i => random.RangeInc(0, i));

        /// <summary>
        /// An array comes back as the caller's own instance, not a copy, so code that writes to the
        /// result would change the caller's data. The shuffles take ToArray or MakeCopy for that
        /// reason.
        /// </summary>
        private static T[] Materialise<T>(IEnumerable<T> enumerable)
        {
            ArgumentNullException.ThrowIfNull(enumerable);
            return enumerable as T[] ?? enumerable.ToArray();
        }

        private static void RefuseEmpty<T>(T[] items, string message, string parameterName)
        {
            if (items.Length == 0)
                throw new ArgumentException(message, parameterName);
        }

        // Fisher-Yates from the end: one draw per position, none for fewer than two items.
        private static T[] ShuffleInPlace<T>(T[] items, Func<int, int> drawUpTo)
        {
            for (var i = items.Length - 1; i > 0; i--)
            {
                // The draw must lie within 0 to i, i included, so that an item can stay where it
                // is. For a, b, c with draws 0 then 1: swapping 2 and 0 gives c, b, a, and
                // swapping 1 with itself leaves that.
                var j = drawUpTo(i);
                (items[i], items[j]) = (items[j], items[i]);
            }

            return items;
        }

        private static void RunWithCompletion<T>(IList<T> list, Action<T, Action?> action, Action oc)
        {
            if (list.Count == 0)
            {
                // No action exists to pass the callback to, so it is invoked here; otherwise a
                // caller waiting for completion would never hear back.
                oc();
                return;
            }

            // Count is read on each pass, so items an action appends to a growing list are visited
            // too, and the callback goes to whichever item is last at the end.
            for (var i = 0; i < list.Count - 1; i++)
                action(list[i], null);
            action(list[^1], oc);
        }

        // Task.WhenAll does not promise which failure comes first; the first in source order must win.
        private static async Task WhenAllInSourceOrderAsync(IEnumerable<Task> tasks)
        {
            // Fixes the tasks in an array because they are walked twice; a lazy sequence could
            // start them a second time.
            var started = tasks.ToArray();
            // Waits for all tasks without throwing, even when some fail. The second flag has to be
            // named because SuppressThrowing on its own would not return to the captured context.
            await Task.WhenAll(started).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
            // All tasks are complete, so these awaits only surface results: if the third fails
            // early and the first later, the caller gets the first one's exception.
            foreach (var task in started)
                await task;
        }

        /// <summary>
        /// Being async, it turns a predicate that throws synchronously into a failed task, so the
        /// remaining predicates still start.
        /// </summary>
        private static async Task EnqueueIfMatchAsync<T>(T item, Func<T, Task<bool>> predicate, ConcurrentQueue<T> results)
        {
            if (await predicate(item))
                results.Enqueue(item);
        }

        // Turns a synchronous throw of the action into a failed task, so every call starts before any failure counts.
        private static async Task<TR?> CallAsync<T, TR>(T item, Func<T, Task<TR?>> action) => await action(item);
    }
}
