/*
 * Gives read access to a set of items, whole or filtered by a predicate.
 */
using System;
using System.Collections.Generic;

namespace Kavrin.Core.Repositories
{
    public interface IReadonlyRepo<T>
    {
        T[] GetAll();

        IEnumerable<T> SearchFor(Func<T, bool> predicate);
    }
}
