/*
 * Covers the sequence extensions: emptiness checks, searches, eager and lazy projections, ForEach
 * variants, batching and asynchronous filters. How often and when a source is read is part of the
 * tested behaviour, so the helpers at the end supply a sequence without end, one that reports each
 * read and one that counts releases. The asynchronous tests hold back results with
 * TaskCompletionSource gates and complete them in a chosen order, which makes the result order
 * predictable without delays.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Kavrin.Core.Extensions;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    public class IEnumerableExtensionsTests
    {
        [Fact]
        public void IsNullOrEmptyIsTrueForNullAndEmptyAndReadsOneElement()
        {
            Assert.True(((IEnumerable<int>?)null).IsNullOrEmpty());
            Assert.True(Array.Empty<int>().IsNullOrEmpty());
            // Endless has no last element, so this returns only if the check stops reading early.
            Assert.False(Endless().IsNullOrEmpty());
        }

        [Fact]
        public void NoneRefusesNullAndStopsAtTheFirstMatch()
        {
            Assert.Throws<ArgumentNullException>(() => ((IEnumerable<int>)null!).None());
            Assert.True(Array.Empty<int>().None());
            Assert.False(Endless().None());
            // The match is the third element; reading on after it would keep the test from
            // finishing.
            Assert.False(Endless().None(x => x == 3));
            Assert.True(new[] { 1, 2 }.None(x => x > 2));
        }

        /// <summary>
        /// Repeat counts are not compared: {1,1,2} and {1,2,2} pass because both have length 3 and
        /// the same distinct values. {1,2} against {1,2,2} fails on length alone. Two nulls are
        /// equal, but null and empty differ.
        /// </summary>
        [Theory]
        [InlineData(new[] { 1, 2 }, new[] { 2, 1 }, true)]
        [InlineData(new[] { 1, 1, 2 }, new[] { 1, 2, 2 }, true)]
        [InlineData(new[] { 1, 2 }, new[] { 1, 2, 2 }, false)]
        [InlineData(new[] { 1 }, new[] { 1, 1 }, false)]
        [InlineData(new[] { 1, 3 }, new[] { 1, 2 }, false)]
        [InlineData(null, null, true)]
        [InlineData(null, new int[0], false)]
        [InlineData(new int[0], null, false)]
        public void ContainsTheSameElementsComparesMembershipAndLength(int[]? one, int[]? other, bool expected) =>
            Assert.Equal(expected, one.ContainsTheSameElements(other));

        /// <summary>
        /// A missing item gives the bitwise complement of the index where it would be inserted: 4
        /// belongs at index 2, and ~2 is -3; 9 belongs at the end, index 3, and ~3 is -4. Any
        /// negative result therefore means absent.
        /// </summary>
        [Theory]
        [InlineData(4, -3)]
        [InlineData(5, 2)]
        [InlineData(0, -1)]
        [InlineData(9, -4)]
        public void BinarySearchGivesTheIndexOrTheComplementOfTheInsertionPoint(int item, int expected) =>
            Assert.Equal(expected, new List<int> { 1, 3, 5 }.BinarySearch(item, null));

        [Fact]
        public void BinarySearchUsesTheGivenOrdering()
        {
            // The data must be sorted by the same comparer that is passed in; here both are
            // descending, so 3 is found at index 1.
            IEnumerable<int> descending = new[] { 5, 3, 1 };
            Assert.Equal(1, descending.BinarySearch(3, Comparer<int>.Create((a, b) => b.CompareTo(a))));
        }

        [Fact]
        public void WithIndexSearchesFindTheFirstAndTheLastMatch()
        {
            IEnumerable<int> items = new List<int> { 5, 7, 7 };

            Assert.Equal((7, 1), items.FirstOrDefaultWithIndex(x => x == 7));
            Assert.Equal((7, 2), items.LastOrDefaultWithIndex(x => x == 7));
            // On a miss the item is the type's default, and 0 could also be a real element, so
            // callers have to test the index for -1.
            Assert.Equal((0, -1), items.FirstOrDefaultWithIndex(x => x == 9));
            Assert.Equal((0, -1), items.LastOrDefaultWithIndex(x => x == 9));
        }

        [Fact]
        public void WithIndexSearchesOfAnEmptySequenceNeverCallThePredicate()
        {
            // The null predicate causes no error because there is no element to call it with; a
            // null source is refused all the same.
            Assert.Equal((null, -1), Array.Empty<string>().FirstOrDefaultWithIndex(null!));
            Assert.Throws<ArgumentNullException>(() => ((IEnumerable<int>)null!).LastOrDefaultWithIndex(x => true));
        }

        [Fact]
        public void ConversionsMapEagerlyAndDropNullResults()
        {
            var numbers = new List<int> { 1, 2, 3, 4 };

            Assert.Equal(new[] { "1", "2", "3", "4" }, numbers.ToArrayOf(x => x.ToString()));
            Assert.Equal(new[] { 1, 1, 2, 2, 3, 3, 4, 4 }, numbers.ToArrayOfMany(x => new[] { x, x }));
            // OddAsText returns null for 2 and 4, and those results are left out instead of
            // leaving gaps.
            Assert.Equal(new[] { "1", "3" }, numbers.ToNotNullArrayOf(OddAsText));
            Assert.Equal(new[] { "1", "3" }, numbers.SelectIfNotNull(OddAsText));
            Assert.Equal(new int?[] { 1, 3 }, new int?[] { 1, null, 3, null }.WhereNotNull());
        }

        [Fact]
        public void LazyProjectionsCheckTheirArgumentsAtTheCallAndReadOnlyWhenEnumerated()
        {
            // Nothing enumerates these results, so the exceptions must come from the call itself.
            // Moving the checks into an iterator body would delay them to the first read and break
            // this.
            Assert.Throws<ArgumentNullException>(() => ((IEnumerable<string>)null!).WhereNotNull());
            Assert.Throws<ArgumentNullException>(() => new[] { 1 }.SelectIfNotNull<int, string>(null!));

            var reads = 0;
            var projected = Counted(new[] { 1, 2 }, () => reads++).SelectIfNotNull(OddAsText);
            Assert.Equal(0, reads);
            Assert.Equal(new[] { "1" }, projected.ToArray());
            Assert.Equal(new[] { "1" }, projected.ToArray());
            // Two enumerations of two elements make 4 reads: the projection caches nothing and
            // goes back to its source each time.
            Assert.Equal(4, reads);
        }

        [Fact]
        public void CloneAndAddLeavesTheSourceAndRefusesAPresentKey()
        {
            var source = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase) { ["a"] = 1 };

            var copy = source.CloneAndAdd("b", 2);

            Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, copy);
            Assert.Single(source);
            // The source finds "A" through its case-insensitive comparer; the copy uses the
            // default comparer and does not.
            Assert.False(copy.ContainsKey("A"));
            Assert.Throws<ArgumentException>(() => source.CloneAndAdd("a", 3));
        }

        [Fact]
        public void ForEachOnAnArrayReturnsThatArray()
        {
            var items = new[] { 1, 2, 3 };
            var seen = new List<(int, int)>();

            Assert.Same(items, items.ForEach(x => seen.Add((x, -1))));
            // The cast selects the overload for IEnumerable, while the next call goes through the
            // array type. Both must hand back the very same array and count indexes from 0.
            Assert.Same(items, ((IEnumerable<int>)items).ForEach((x, i) => seen.Add((x, i))));
            Assert.Same(items, items.ForEach((x, i) => seen.Add((x, i))));

            // Three passes over three items; -1 marks the pass whose action receives no index.
            Assert.Equal(new[] { (1, -1), (2, -1), (3, -1), (1, 0), (2, 1), (3, 2), (1, 0), (2, 1), (3, 2) }, seen);
        }

        /// <summary>
        /// The elements are gathered into an array in the same pass that runs the action. Two reads
        /// for two elements prove it, and a caller can use the result without triggering the source
        /// again.
        /// </summary>
        [Fact]
        public void ForEachOnALazySequenceReadsItOnceAndReturnsANewArray()
        {
            var reads = 0;
            var seen = new List<int>();

            var result = Counted(new[] { 4, 5 }, () => reads++).ForEach(seen.Add);

            Assert.IsType<int[]>(result);
            Assert.Equal(new[] { 4, 5 }, result);
            Assert.Equal(new[] { 4, 5 }, seen);
            Assert.Equal(2, reads);
        }

        /// <summary>
        /// ForEach hands the callback over and does not call it. The last action has to invoke it
        /// when its work is done, while earlier actions receive null and must allow for that.
        /// </summary>
        [Fact]
        public void ForEachWithCompletionHandsTheCallbackToTheLastElementOnly()
        {
            var calls = new List<(int Item, Action? Callback)>();
            Action oc = () => { };
            IEnumerable<int> items = new[] { 1, 2, 3 };

            var result = items.ForEach((x, done) => calls.Add((x, done)), oc);

            Assert.Same(items, result);
            Assert.Equal(new[] { 1, 2, 3 }, calls.Select(c => c.Item));
            Assert.Null(calls[0].Callback);
            Assert.Null(calls[1].Callback);
            Assert.Same(oc, calls[2].Callback);
        }

        [Fact]
        public void ForEachWithCompletionCallsTheCallbackAtOnceWhenEmpty()
        {
            var completed = 0;
            var list = new List<int>();

            // With no last element to take the callback, ForEach calls it itself; otherwise a
            // caller waiting for completion would wait for good. The throwing action proves that
            // no element was visited.
            Assert.Same(list, list.ForEach((_, _) => throw new InvalidOperationException(), () => completed++));
            Enumerable.Empty<int>().ForEach((_, _) => throw new InvalidOperationException(), () => completed++);

            Assert.Equal(2, completed);
        }

        [Fact]
        public void ForEachWithCompletionOnALazySequenceWaitsForTheLastAction()
        {
            var completed = false;
            Action? last = null;

            // Each call overwrites last, so after the loop it holds what element 2 received: the
            // callback, not the null given to element 1.
            Enumerable.Range(1, 2).ForEach((_, done) => last = done, () => completed = true);

            Assert.False(completed);
            last!();
            Assert.True(completed);
        }

        [Fact]
        public void PrettyPrintsWriteEmptyTextForNulls()
        {
            var texts = new[] { "a", null, "b" };

            Assert.Equal("a\n\nb\n", texts.PrettyPrint());
            // Each element is followed by a comma, the last one too, and a null leaves an empty
            // place between its separators.
            Assert.Equal("[a,,b,]", texts.PrettyPrintInLine());
            Assert.Equal("[1,2,]", new[] { 1, 2 }.PrettyPrintInLine());
            Assert.Equal("[]", Array.Empty<int>().PrettyPrintInLine());
            Assert.Equal(string.Empty, Array.Empty<int>().PrettyPrint());
        }

        /// <summary>
        /// A remainder forms a shorter last batch, so 5 items in twos end with a single 5. Size 0
        /// means no splitting: everything arrives in one batch.
        /// </summary>
        [Theory]
        [InlineData(5, 2, "1,2|3,4|5")]
        [InlineData(5, 5, "1,2,3,4,5")]
        [InlineData(3, 1, "1|2|3")]
        [InlineData(3, 0, "1,2,3")]
        [InlineData(0, 2, "")]
        public void BatchSplitsIntoListsOfTheGivenSize(int count, int batchSize, string expected)
        {
            var batches = Enumerable.Range(1, count).Batch(batchSize).ToList();

            Assert.Equal(expected, string.Join("|", batches.Select(b => string.Join(",", b))));
            // Lists compare by reference, so this fails if one buffer were reused and refilled for
            // successive batches.
            Assert.Equal(batches.Count, batches.Distinct().Count());
        }

        /// <summary>
        /// Batch is lazy, so creating it with a bad size or a null source succeeds and the error
        /// appears at the first read. Code that wraps only the Batch call in a try block will miss
        /// it.
        /// </summary>
        [Fact]
        public void BatchFailsOnlyWhenEnumerated()
        {
            var negative = new[] { 1 }.Batch(-1);
            var missing = ((IEnumerable<int>)null!).Batch(2);

            Assert.Throws<ArgumentOutOfRangeException>(() => negative.First());
            Assert.Throws<NullReferenceException>(() => missing.First());
        }

        [Fact]
        public void BatchReleasesTheSourceWhenAbandonedAndStartsOverOnANewEnumeration()
        {
            var source = new TrackedSequence(5);
            var batches = source.Batch(2);

            // First disposes the enumerator after one batch, with 3 of the 5 source elements
            // unread; that must reach the source's enumerator too, which Released shows.
            Assert.Equal(new[] { 1, 2 }, batches.First());
            Assert.Equal(1, source.Released);
            Assert.Equal(new[] { 1, 2 }, batches.First());
            Assert.Throws<NotSupportedException>(() => batches.GetEnumerator().Reset());
        }

        [Fact]
        public async Task WhereKeepsMatchesInCompletionOrder()
        {
            // Gate x - 1 decides element x. The gates open for 3, 4, 1 and 2 in that order, and 4
            // is rejected, which leaves 3, 1, 2.
            var gates = Enumerable.Range(0, 4).Select(_ => new TaskCompletionSource<bool>()).ToArray();

            var filtering = new[] { 1, 2, 3, 4 }.Where(x => gates[x - 1].Task);
            gates[2].SetResult(true);
            gates[3].SetResult(false);
            gates[0].SetResult(true);
            gates[1].SetResult(true);

            Assert.Equal(new[] { 3, 1, 2 }, await filtering);
        }

        [Fact]
        public async Task WhereAsyncFailsWithTheFirstFailureInSourceOrder()
        {
            var late = new TaskCompletionSource<bool>();
            // Element 3 throws at once, inside the predicate call, while element 2 fails later
            // through its task. The error of element 2 must still win because it comes first in
            // the source, and the throw must not escape from the WhereAsync call itself.
            var filtering = new[] { 1, 2, 3 }.WhereAsync(x => x switch
            {
                1 => Task.FromResult(true),
                2 => late.Task,
                _ => throw new InvalidOperationException("third"),
            });
            late.SetException(new ArgumentException("second"));

            var error = await Assert.ThrowsAsync<ArgumentException>(() => filtering);
            Assert.Equal("second", error.Message);
        }

        [Fact]
        public async Task AsyncFiltersReportArgumentsThroughTheirTask()
        {
            // Neither call throws here; both errors show up when the task is awaited. The cast on
            // the null predicate is needed to choose the asynchronous overload.
            var missingSource = ((IEnumerable<int>)null!).Where(_ => Task.FromResult(true));
            var missingPredicate = new[] { 1 }.Where((Func<int, Task<bool>>)null!);

            await Assert.ThrowsAsync<ArgumentNullException>(() => missingSource);
            await Assert.ThrowsAsync<NullReferenceException>(() => missingPredicate);
            // With no elements the missing predicate is not called, so the result is empty and no
            // error arises.
            Assert.Empty(await Array.Empty<int>().WhereAsync((Func<int, Task<bool>>)null!));
        }

        [Fact]
        public async Task ToNotNullArrayOfAsyncKeepsSourceOrderAndDropsNulls()
        {
            // The gates open in reverse, yet "x" comes before "y": unlike the asynchronous Where,
            // this conversion places results by source position, not by completion.
            var gates = Enumerable.Range(0, 3).Select(_ => new TaskCompletionSource<string?>()).ToArray();

            var converting = new[] { 0, 1, 2 }.ToNotNullArrayOfAsync(i => gates[i].Task);
            gates[2].SetResult("y");
            gates[1].SetResult(null);
            gates[0].SetResult("x");

            Assert.Equal(new[] { "x", "y" }, await converting);
        }

        [Fact]
        public async Task ToNotNullArrayOfAsyncStartsEveryCallBeforeFailing()
        {
            var started = new List<int>();
            var converting = new[] { 0, 1, 2 }.ToNotNullArrayOfAsync<int, string>(i =>
            {
                started.Add(i);
                // The throw leaves the converter directly, without a task. Element 2 must still be
                // started, so the failure is held until all calls have been made.
                return i == 1 ? throw new InvalidOperationException() : Task.FromResult<string?>("ok");
            });

            await Assert.ThrowsAsync<InvalidOperationException>(() => converting);
            Assert.Equal(new[] { 0, 1, 2 }, started);
            await Assert.ThrowsAsync<ArgumentNullException>(() => ((IEnumerable<int>)null!).ToNotNullArrayOfAsync(i => Task.FromResult<string?>("")));
        }

        private static string? OddAsText(int x) => x % 2 == 0 ? null : x.ToString();

        /// <summary>
        /// Safe to pass only to code that stops by itself; a full enumeration would not end.
        /// </summary>
        private static IEnumerable<int> Endless()
        {
            for (var i = 1; ; i++)
                yield return i;
        }

        /// <summary>
        /// As an iterator it runs onRead when an element is pulled, not when Counted is called, and
        /// a second enumeration counts again.
        /// </summary>
        private static IEnumerable<int> Counted(IEnumerable<int> items, Action onRead)
        {
            foreach (var item in items)
            {
                onRead();
                yield return item;
            }
        }

        private sealed class TrackedSequence : IEnumerable<int>
        {
            private readonly int count;

            public TrackedSequence(int count) => this.count = count;

            /// <summary>
            /// Goes up once for each enumeration that has begun and then ran out or was disposed;
            /// the finally block does not run for an enumerator that was never advanced.
            /// </summary>
            public int Released { get; private set; }

            public IEnumerator<int> GetEnumerator()
            {
                try
                {
                    for (var i = 1; i <= count; i++)
                        yield return i;
                }
                finally
                {
                    Released++;
                }
            }

            System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
        }
    }
}
