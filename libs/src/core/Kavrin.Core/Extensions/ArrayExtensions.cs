/*
 * Gives arrays list-like operations: adding, joining, removing, slicing, trimming and overwriting.
 * Results are sized up front and filled with Array.Copy, so copies are shallow and reference
 * elements are shared with the source. Slicing and trimming check their arguments first and then
 * go through CopyRange, while MakeCopy serves cases where the content stays the same. Null
 * handling differs by method: some treat a null array as empty, others throw.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Kavrin.Core.Extensions
{
    /// <summary>
    /// Free functions over arrays. Every function returns a new array and leaves its arguments unchanged,
    /// except <see cref="Update{T}"/>, which writes into its source.
    /// </summary>
    public static class ArrayExtensions
    {
        public static T[] Add<T>(this T[]? source, T newElement)
        {
            // Tested before the element, so a null or empty source with a null element gives a
            // one-element array holding null.
            if (source == null || source.Length == 0)
            {
                return new[] { newElement };
            }

            if (newElement is null)
            {
                // Hands back the same instance, not a copy, so later writes to the result also
                // show in the source.
                return source;
            }

            var result = new T[source.Length + 1];
            Array.Copy(source, result, source.Length);
            result[source.Length] = newElement;
            return result;
        }

        /// <summary>
        /// One array may be null, but not both; two empty arrays give an empty result.
        /// </summary>
        public static T[] Add<T>(this T[]? array1, T[]? array2)
        {
            if (array1 == null && array2 == null)
            {
                throw new InvalidOperationException("Both arrays can't be null.");
            }

            if (HasElements(array1) && HasElements(array2))
            {
                var result = new T[array1!.Length + array2!.Length];
                Array.Copy(array1, result, array1.Length);
                Array.Copy(array2, 0, result, array1.Length, array2.Length);
                return result;
            }

            // At most one array has elements here. It is copied, so the result never aliases an
            // argument that has content.
            var only = HasElements(array1) ? array1 : array2;
            return only == null || only.Length == 0 ? Array.Empty<T>() : MakeCopy(only);
        }

        public static T[] Prepend<T>(this T[]? array, T element)
        {
            if (array == null)
            {
                throw new InvalidOperationException("Array can't be null.");
            }

            // A null element is skipped, but unlike Add this returns a copy.
            if (element is null)
            {
                return MakeCopy(array);
            }

            var result = new T[array.Length + 1];
            result[0] = element;
            Array.Copy(array, 0, result, 1, array.Length);
            return result;
        }

        /// <summary>
        /// Has no null test on the value, so pushing null really lengthens the array, where Add on
        /// a filled array would ignore it.
        /// </summary>
        public static T[] Push<T>(this T[] array, T value)
        {
            var result = new T[array.Length + 1];
            Array.Copy(array, result, array.Length);
            result[array.Length] = value;
            return result;
        }

        /// <summary>
        /// Null elements become empty strings but keep their separators.
        /// </summary>
        public static string Concat<T>(this IEnumerable<T> array, string separator)
        {
            ArgumentNullException.ThrowIfNull(array);
            return string.Join(separator, array);
        }

        /// <summary>
        /// The first pass sizes the result and the second fills it: [1,2], [], [3] gives a total of
        /// 3, with copies placed at 0, 2 and 2. A null inner array throws in the first pass.
        /// </summary>
        public static T[] Combine<T>(this T[][] arrays)
        {
            var total = 0;
            foreach (var inner in arrays)
            {
                total += inner.Length;
            }

            if (total == 0)
            {
                return Array.Empty<T>();
            }

            var result = new T[total];
            var position = 0;
            foreach (var inner in arrays)
            {
                Array.Copy(inner, 0, result, position, inner.Length);
                position += inner.Length;
            }

            return result;
        }

        public static T[] CombineWithArrays<T>(this T first, T[][] arrays)
        {
            var total = 1;
            foreach (var inner in arrays)
            {
                total += inner.Length;
            }

            var result = new T[total];
            result[0] = first;
            // Slot 0 holds the first value. With 9 and [1,2], [3], the total is 4 and the copies
            // start at 1 and 3.
            var position = 1;
            foreach (var inner in arrays)
            {
                Array.Copy(inner, 0, result, position, inner.Length);
                position += inner.Length;
            }

            return result;
        }

        public static bool HasElements(this Array? array) => array != null && array.Length > 0;

        /// <summary>
        /// Exact opposite of HasElements; both accept null.
        /// </summary>
        public static bool IsEmpty(this Array? array) => array == null || array.Length == 0;

        /// <summary>
        /// Gives -1 when nothing matches.
        /// </summary>
        public static int FindIndex<T>(this T[] array, Predicate<T> predicate) => Array.FindIndex(array, predicate);

        public static T[] MakeCopy<T>(this T[] sourceArray)
        {
            var result = new T[sourceArray.Length];
            Array.Copy(sourceArray, result, sourceArray.Length);
            return result;
        }

        public static T[] Remove<T>(this T[] source, T item)
        {
            // A null item or an empty source returns the same instance, so null entries cannot be
            // removed this way.
            if (source.Length == 0 || item is null)
            {
                return source;
            }

            // Finds only the first equal element: removing 1 from [1,2,1] leaves [2,1].
            var index = Array.FindIndex(source, element => EqualityComparer<T>.Default.Equals(element, item));
            if (index < 0)
            {
                return MakeCopy(source);
            }

            var result = new T[source.Length - 1];
            Array.Copy(source, 0, result, 0, index);
            // Closes the gap: for [5,6,7,8] without 6, index is 1, so one element is copied before
            // it and 4 - 1 - 1 = 2 after it.
            Array.Copy(source, index + 1, result, index, source.Length - index - 1);
            return result;
        }

        public static T? SafelyGet<T>(this T[] array, int index)
        {
            if (array.Length == 0)
            {
                return default;
            }

            // An index out of range gives the nearest end: with three elements, -1 reads the first
            // and 7 the last. Only an empty array gives the default.
            return array[Math.Clamp(index, 0, array.Length - 1)];
        }

        public static T[] Take<T>(this T[]? array, int length)
        {
            if (array == null)
            {
                throw new ArgumentException("Array must not be null");
            }

            if (array.Length < length)
            {
                throw new InvalidOperationException("Taking more elements than in array.");
            }

            return length == 0 ? Array.Empty<T>() : CopyRange(array, 0, length);
        }

        public static T[] Take<T>(this T[]? array, int index, int length)
        {
            if (array == null)
            {
                throw new ArgumentException("Array must not be null");
            }

            // Subtracting avoids the overflow that index + length could cause. With 5 elements and
            // index 3, a length of 2 passes and 3 throws.
            if (array.Length - index < length)
            {
                throw new InvalidDataException(string.Format(
                    CultureInfo.InvariantCulture,
                    "There is not enough data to read {0} elements from the array, starting at {1}.",
                    length,
                    index));
            }

            return length == 0 ? Array.Empty<T>() : CopyRange(array, index, length);
        }

        public static TR[] ToArrayOf<T, TR>(this T[] array, Converter<T, TR> converter) => Array.ConvertAll(array, converter);

        /// <summary>
        /// Two lowercase digits per byte, without separators: 10 and 255 give "0aff".
        /// </summary>
        public static string ToHexString(this byte[] bytes) =>
            bytes.Length == 0 ? string.Empty : Convert.ToHexStringLower(bytes);

        public static T[] TrimLeft<T>(this T[]? source, int trim)
        {
            // Rejects a null source, which is what the null-forgiving marks on the next line rely
            // on.
            CheckTrim(source, trim, "Source must not be empty");
            return CopyRange(source!, trim, source!.Length - trim);
        }

        public static T[] TrimRight<T>(this T[]? source, int trim)
        {
            CheckTrim(source, trim, "Source array must not be empty");
            // Keeps the front: [1,2,3,4] trimmed by 1 copies 3 elements from 0, while TrimLeft
            // would copy 3 from 1.
            return CopyRange(source!, 0, source!.Length - trim);
        }

        /// <summary>Writes <paramref name="values"/> into <paramref name="source"/> in place and returns that same array.</summary>
        public static T[] Update<T>(this T[]? source, int index, T[]? values)
        {
            if (source == null)
            {
                throw new ArgumentException("Source array must not be null");
            }

            if (values == null)
            {
                throw new ArgumentException("Incoming values must not be null");
            }

            // An index equal to the length is refused even when there are no values to write.
            if (index >= source.Length)
            {
                throw new InvalidOperationException(string.Format(
                    CultureInfo.InvariantCulture,
                    "Starting update past the bounds of the array (source.Length:{0}, index:{1})",
                    source.Length,
                    index));
            }

            // Checked before any write, so values that are too long leave the source untouched. An
            // exact fit passes: length 5, index 3, two values.
            if (source.Length - index < values.Length)
            {
                throw new InvalidOperationException(string.Format(
                    CultureInfo.InvariantCulture,
                    "Updating would exceed the bounds of the array (source.Length:{0}, index:{1}, values.Length:{2})",
                    source.Length,
                    index,
                    values.Length));
            }

            // Element by element so that a negative index fails on the first write, before anything changes.
            for (var i = 0; i < values.Length; i++)
            {
                source[index + i] = values[i];
            }

            return source;
        }

        private static void CheckTrim<T>(T[]? source, int trim, string emptyMessage)
        {
            if (source == null)
            {
                throw new ArgumentException("Source array must not be null");
            }

            if (source.Length == 0)
            {
                throw new InvalidOperationException(emptyMessage);
            }

            // A trim equal to the length is allowed and gives an empty array.
            if (source.Length < trim)
            {
                throw new InvalidOperationException("Trimming more elements than in source array.");
            }
        }

        /// <summary>
        /// Leaves range checks to its callers; a zero length gives a new empty array.
        /// </summary>
        private static T[] CopyRange<T>(T[] source, int start, int length)
        {
            var result = new T[length];
            Array.Copy(source, start, result, 0, length);
            return result;
        }
    }
}
