/*
 * Replaces stored items; in Repo each Set discards the earlier content, and several sources are
 * joined in argument order.
 */
using System.Collections.Generic;

namespace Kavrin.Core.Repositories
{
    public interface IStore<T>
    {
        void Set(IEnumerable<T> source);

        void Set(params IEnumerable<T>[] sources);
    }
}
