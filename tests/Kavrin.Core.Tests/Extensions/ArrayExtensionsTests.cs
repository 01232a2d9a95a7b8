/*
 * Checks the array extension methods for joining, searching, cutting and updating. Arrays can't
 * grow, so nearly all of these methods build a new array, and the tests use Same and NotSame to
 * fix when a caller gets a copy and when the source itself. Update is the one that writes into its
 * source. Much of the rest covers null, empty and out-of-range input, where the exception type and
 * message differ from method to method.
 */
using System;
using System.IO;
using Kavrin.Core.Extensions;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    public class ArrayExtensionsTests
    {
        [Fact]
        public void AddAppendsToANewArray()
        {
            var source = new[] { 1, 2 };

            var result = source.Add(3);

            Assert.Equal(new[] { 1, 2, 3 }, result);
            // The source must keep its two elements, since others may hold a reference to it.
            Assert.Equal(new[] { 1, 2 }, source);
        }

        [Fact]
        public void AddToNullOrEmptyGivesOneElementEvenForNull()
        {
            // The cast on the argument picks the overload that adds one element; a bare null could
            // also mean the overload that takes an array. A null element is stored here because
            // there is nothing else to return.
            Assert.Equal(new string?[] { null }, ((string?[]?)null).Add((string?)null));
            Assert.Equal(new string?[] { null }, Array.Empty<string?>().Add((string?)null));
            Assert.Equal(new[] { 7 }, ((int[]?)null).Add(7));
        }

        [Fact]
        public void AddingNullToAnArrayWithElementsReturnsThatArray()
        {
            var source = new string?[] { "a" };

            // Once the source has elements, adding null changes nothing and gives back the same
            // object, not a copy.
            Assert.Same(source, source.Add((string?)null));
        }

        [Fact]
        public void AddOfTwoArraysJoinsThemIntoANewArray()
        {
            Assert.Equal(new[] { 1, 2, 3 }, new[] { 1 }.Add(new[] { 2, 3 }));
        }

        [Fact]
        public void AddOfTwoNullArraysIsRefused()
        {
            // Two nulls are refused, while null with an empty array gives an empty one.
            var error = Assert.Throws<InvalidOperationException>(() => ((int[]?)null).Add((int[]?)null));
            Assert.Equal("Both arrays can't be null.", error.Message);
        }

        [Fact]
        public void AddWithOneSideEmptyCopiesTheOtherSide()
        {
            var b = new[] { 4, 5 };

            // When one side has nothing to give, the result is still a copy, so writing to it
            // can't change the other array.
            var fromEmptyFirst = Array.Empty<int>().Add(b);
            var fromNullSecond = b.Add((int[]?)null);

            Assert.Equal(b, fromEmptyFirst);
            Assert.NotSame(b, fromEmptyFirst);
            Assert.Equal(b, fromNullSecond);
            Assert.NotSame(b, fromNullSecond);
            Assert.Empty(((int[]?)null).Add(Array.Empty<int>()));
        }

        [Fact]
        public void PrependPutsTheElementFirstAndCopiesOnNull()
        {
            var source = new string?[] { "b" };

            // Unlike Add, Prepend copies the source when given null instead of returning it.
            var copy = source.Prepend(null);

            Assert.Equal(new[] { "a", "b" }, source.Prepend("a"));
            Assert.Equal(source, copy);
            Assert.NotSame(source, copy);
            var error = Assert.Throws<InvalidOperationException>(() => ((int[]?)null).Prepend(1));
            Assert.Equal("Array can't be null.", error.Message);
        }

        [Fact]
        public void PushAppendsNullToo()
        {
            // Push stores null as an element where Add would leave it out. It also has no null
            // check of its own, so a missing array ends in a NullReferenceException.
            Assert.Equal(new string?[] { "a", null }, new string?[] { "a" }.Push(null));
            Assert.Throws<NullReferenceException>(() => ((int[])null!).Push(1));
        }

        [Theory]
        [InlineData(new[] { 1, 2, 3 }, ", ", "1, 2, 3")]
        [InlineData(new[] { 4 }, "-", "4")]
        [InlineData(new int[0], "-", "")]
        public void ConcatJoinsTheElementsWithTheSeparator(int[] values, string separator, string expected)
        {
            // The separator goes between elements only: a single 4 gives "4", without a trailing
            // dash.
            Assert.Equal(expected, values.Concat(separator));
        }

        [Fact]
        public void ConcatRefusesAMissingSequence()
        {
            Assert.Throws<ArgumentNullException>(() => ((int[])null!).Concat(","));
        }

        [Fact]
        public void CombineJoinsInnerArraysInOrder()
        {
            // An empty inner array adds nothing, but a null one is not skipped and throws.
            Assert.Equal(new[] { 1, 2, 3 }, new[] { new[] { 1 }, Array.Empty<int>(), new[] { 2, 3 } }.Combine());
            Assert.Empty(Array.Empty<int[]>().Combine());
            Assert.Throws<NullReferenceException>(() => new[] { new[] { 1 }, null! }.Combine());
        }

        [Fact]
        public void CombineWithArraysPutsTheFirstElementInFront()
        {
            // The single element comes first, followed by the arrays in order. With no arrays the
            // result still holds that element, and a null outer array throws.
            Assert.Equal(new[] { 0, 1, 2 }, 0.CombineWithArrays(new[] { new[] { 1 }, new[] { 2 } }));
            Assert.Equal(new[] { 0 }, 0.CombineWithArrays(Array.Empty<int[]>()));
            Assert.Throws<NullReferenceException>(() => 0.CombineWithArrays(null!));
        }

        [Fact]
        public void EmptinessCountsEveryDimension()
        {
            Assert.True(((int[]?)null).IsEmpty());
            Assert.False(((int[]?)null).HasElements());
            // A 0 by 3 array has no elements even though its second dimension is 3, so the total
            // length decides and not one dimension.
            Assert.True(new int[0, 3].IsEmpty());
            Assert.True(new int[2, 3].HasElements());
        }

        [Fact]
        public void FindIndexGivesTheFirstMatchOrMinusOne()
        {
            var source = new[] { 5, 6, 6 };

            // 6 stands at positions 1 and 2, and the search stops at the first.
            Assert.Equal(1, source.FindIndex(n => n == 6));
            Assert.Equal(-1, source.FindIndex(n => n == 9));
            Assert.Throws<ArgumentNullException>(() => source.FindIndex(null!));
            Assert.Throws<ArgumentNullException>(() => ((int[])null!).FindIndex(n => true));
        }

        [Fact]
        public void RemoveTakesOnlyTheFirstEqualElement()
        {
            // Removes the leading 2 and keeps both later ones in place.
            Assert.Equal(new[] { 1, 2, 2 }, new[] { 2, 1, 2, 2 }.Remove(2));
        }

        [Fact]
        public void RemoveWithoutAMatchStillReturnsANewArray()
        {
            var source = new[] { 1, 2 };

            var result = source.Remove(9);

            Assert.Equal(source, result);
            // A search without a hit copies all the same, so callers can't use identity to tell
            // whether something was removed.
            Assert.NotSame(source, result);
        }

        [Fact]
        public void RemoveOfNullOrFromEmptyReturnsTheSource()
        {
            var source = new string?[] { "a" };
            var empty = Array.Empty<string>();

            // Here no copy is made: a null element or an empty source returns the source object
            // itself.
            Assert.Same(source, source.Remove(null));
            Assert.Same(empty, empty.Remove("a"));
        }

        [Theory]
        [InlineData(-5, 10)]
        [InlineData(1, 20)]
        [InlineData(100, 30)]
        public void SafelyGetClampsTheIndex(int index, int expected)
        {
            // An index below 0 becomes 0 and one past the end becomes the last: -5 gives 10 and
            // 100 gives 30.
            Assert.Equal(expected, new[] { 10, 20, 30 }.SafelyGet(index));
        }

        [Fact]
        public void SafelyGetOfEmptyIsTheDefault()
        {
            // An empty array has no last element to clamp to, so the result is the default of the
            // element type, null or 0.
            Assert.Null(Array.Empty<string>().SafelyGet(0));
            Assert.Equal(0, Array.Empty<int>().SafelyGet(3));
        }

        [Fact]
        public void TakeCopiesTheFirstElements()
        {
            var source = new[] { 1, 2, 3 };

            Assert.Equal(new[] { 1, 2 }, source.Take(2));
            Assert.Equal(source, source.Take(3));
            // Taking the full length still gives a copy.
            Assert.NotSame(source, source.Take(3));
            Assert.Empty(source.Take(0));
            // Asking for 4 of 3 elements throws, while LINQ's Take would return the 3 there are.
            var error = Assert.Throws<InvalidOperationException>(() => source.Take(4));
            Assert.Equal("Taking more elements than in array.", error.Message);
            Assert.Equal("Array must not be null", Assert.Throws<ArgumentException>(() => ((int[]?)null).Take(1)).Message);
        }

        [Fact]
        public void TakeFromAnIndexCopiesThatWindow()
        {
            var source = new[] { 1, 2, 3, 4 };

            Assert.Equal(new[] { 2, 3 }, source.Take(1, 2));
            // Starting right at the end is allowed for zero elements, as 4 + 0 is still within the
            // length of 4. Starting at 5 is refused even for zero.
            Assert.Empty(source.Take(4, 0));
            // This overload throws InvalidDataException where the one with just a count throws
            // InvalidOperationException, so callers must catch them separately.
            var error = Assert.Throws<InvalidDataException>(() => source.Take(5, 0));
            Assert.Equal("There is not enough data to read 0 elements from the array, starting at 5.", error.Message);
            Assert.Equal("Array must not be null", Assert.Throws<ArgumentException>(() => ((int[]?)null).Take(0, 1)).Message);
        }

        [Fact]
        public void ToArrayOfConvertsEachElement()
        {
            Assert.Equal(new[] { "1", "2" }, new[] { 1, 2 }.ToArrayOf(n => n.ToString()));
            Assert.Throws<ArgumentNullException>(() => new[] { 1 }.ToArrayOf<int, string>(null!));
        }

        [Theory]
        [InlineData(new byte[] { 10, 31, 255 }, "0a1fff")]
        [InlineData(new byte[] { 171 }, "ab")]
        [InlineData(new byte[0], "")]
        public void ToHexStringWritesTwoLowerCaseDigitsPerByte(byte[] bytes, string expected)
        {
            // Each byte keeps its leading zero: 10 becomes "0a" and 31 "1f", so the text is twice
            // as long as the array.
            Assert.Equal(expected, bytes.ToHexString());
        }

        [Fact]
        public void TrimmingCutsFromEachEnd()
        {
            var source = new[] { 1, 2, 3 };

            Assert.Equal(new[] { 2, 3 }, source.TrimLeft(1));
            Assert.Equal(new[] { 1, 2 }, source.TrimRight(1));
            // Cutting off exactly the full length is allowed and leaves an empty array; one more
            // is refused.
            Assert.Empty(source.TrimLeft(3));
            Assert.Empty(source.TrimRight(3));
            Assert.Equal(source, source.TrimLeft(0));
            // Trimming by 0 gives a copy, not the source.
            Assert.NotSame(source, source.TrimLeft(0));
        }

        [Fact]
        public void TrimmingRefusesBadInputWithEachFunctionsOwnMessage()
        {
            var empty = Array.Empty<int>();

            // An empty source is refused even when nothing is to be trimmed. The wording differs
            // between the two methods, so each is checked on its own.
            Assert.Equal("Source must not be empty", Assert.Throws<InvalidOperationException>(() => empty.TrimLeft(0)).Message);
            Assert.Equal("Source array must not be empty", Assert.Throws<InvalidOperationException>(() => empty.TrimRight(0)).Message);
            Assert.Equal("Trimming more elements than in source array.", Assert.Throws<InvalidOperationException>(() => new[] { 1 }.TrimLeft(2)).Message);
            Assert.Equal("Trimming more elements than in source array.", Assert.Throws<InvalidOperationException>(() => new[] { 1 }.TrimRight(2)).Message);
            Assert.Equal("Source array must not be null", Assert.Throws<ArgumentException>(() => ((int[]?)null).TrimLeft(0)).Message);
            Assert.Equal("Source array must not be null", Assert.Throws<ArgumentException>(() => ((int[]?)null).TrimRight(0)).Message);
        }

        [Fact]
        public void UpdateWritesInPlaceAndReturnsTheSource()
        {
            var source = new[] { 1, 2, 3, 4 };

            var result = source.Update(1, new[] { 8, 9 });

            // The caller gets its own array back, already changed: 8 and 9 replace 2 and 3 from
            // index 1 on, and the length stays 4.
            Assert.Same(source, result);
            Assert.Equal(new[] { 1, 8, 9, 4 }, source);
            Assert.Same(source, source.Update(1, Array.Empty<int>()));
        }

        [Fact]
        public void UpdateRefusesWritesOutsideTheArray()
        {
            var source = new[] { 1, 2, 3 };

            // An index equal to the length is refused even with no values to write, whereas Take
            // accepts such a start for zero elements.
            var past = Assert.Throws<InvalidOperationException>(() => source.Update(3, Array.Empty<int>()));
            // Index 2 plus 2 values would end at 4, past the length of 3.
            var exceed = Assert.Throws<InvalidOperationException>(() => source.Update(2, new[] { 1, 2 }));

            Assert.Equal("Starting update past the bounds of the array (source.Length:3, index:3)", past.Message);
            Assert.Equal("Updating would exceed the bounds of the array (source.Length:3, index:2, values.Length:2)", exceed.Message);
            // A negative index gives a different exception type from the two refusals above.
            Assert.Throws<IndexOutOfRangeException>(() => source.Update(-1, new[] { 7 }));
            // A refused update must leave no partial write behind.
            Assert.Equal(new[] { 1, 2, 3 }, source);
        }

        [Fact]
        public void UpdateRefusesMissingArrays()
        {
            Assert.Equal("Source array must not be null", Assert.Throws<ArgumentException>(() => ((int[]?)null).Update(0, new[] { 1 })).Message);
            Assert.Equal("Incoming values must not be null", Assert.Throws<ArgumentException>(() => new[] { 1 }.Update(0, null)).Message);
        }
    }
}
