using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;

namespace Kavrin.Core.Repositories
{
    /// <summary>An array-backed repository. Readers always get copies, so callers never change its content.</summary>
    public abstract class Repo<T> : IReadonlyRepo<T>, IStore<T>, IEnumerable<T>
    {
        private T[] data;

        protected Repo(T[]? data)
        {
            this.data = data ?? Array.Empty<T>();
        }

        public T[] GetAll() => (T[])data.Clone();

        /// <summary>Lazy, over the array held now: a later <see cref="Set(IEnumerable{T})"/> leaves the result alone.</summary>
        public IEnumerable<T> SearchFor(Func<T, bool> predicate) => data.Where(predicate);

        public void Set(IEnumerable<T> source)
        {
            data = source.ToArray();
        }

        public void Set(params IEnumerable<T>[] sources)
        {
            data = sources.SelectMany(source => source).ToArray();
        }

        public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)GetAll()).GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
