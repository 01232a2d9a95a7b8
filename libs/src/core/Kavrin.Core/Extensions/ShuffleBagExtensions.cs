/*
 * Lets a call chain end in a ShuffleBag built from the sequence before it.
 */
using System.Collections.Generic;
using Kavrin.Core.Collections;

namespace Kavrin.Core.Extensions
{
    public static class ShuffleBagExtensions
    {
        public static ShuffleBag<T> ToShuffleBag<T>(this IEnumerable<T> enumerable) => new ShuffleBag<T>(enumerable);
    }
}
