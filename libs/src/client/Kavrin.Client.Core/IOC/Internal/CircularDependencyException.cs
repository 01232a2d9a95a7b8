using System;
using System.Collections.Generic;
using System.Linq;
using Kavrin.Core;

namespace Kavrin.Client.Core.IOC.Internal
{
    /// <summary>
    /// Raised where a type's creation is re-entered; each creation it passes adds its type until the first one
    /// is reached again, which turns it into the resolution failure naming the whole path.
    /// </summary>
    internal sealed class CircularDependencyException : Exception
    {
        private readonly Type start;
        private readonly List<Type> path;

        public CircularDependencyException(Type start)
        {
            this.start = start;
            path = new List<Type> { start };
        }

        /// <summary>Adds a creation being unwound; true once the path is closed.</summary>
        public bool Passes(Type type)
        {
            path.Add(type);
            return type == start;
        }

        public ServiceResolutionException ToResolutionFailure()
        {
            var text = "Unable to resolve service: " + start.FullName + "; circular dependency: "
                + string.Join(" > ", Enumerable.Reverse(path).Select(t => t.FullName));
            Kv.LogError((object)text);
            return new ServiceResolutionException(text);
        }
    }
}
