/*
 * Keeps a per-thread stack of types: Enter searches it before pushing and Exit pops the last, so
 * each successful Enter needs one matching Exit.
 */
using System;
using System.Linq;
using Kavrin.Core;

namespace Kavrin.Client.Core.IOC.Internal
{
    /// <summary>The types being built on this thread, so that a circular dependency fails instead of overflowing the stack.</summary>
    internal sealed class ConstructionStack
    {
        /// <summary>
        /// An initialiser here would run on one thread only, so Current creates each thread's stack
        /// on first use.
        /// </summary>
        [ThreadStatic]
        private static ConstructionStack? current;

        private Type[] types = new Type[16];
        private int depth;

        public static ConstructionStack Current => current ??= new ConstructionStack();

        public void Enter(Type type)
        {
            for (var i = 0; i < depth; i++)
            {
                if (types[i] == type)
                    throw Circular(i, type);
            }

            if (depth == types.Length)
                Array.Resize(ref types, depth * 2);
            types[depth++] = type;
        }

        /// <summary>
        /// A throwing Enter has pushed nothing, so it must not be paired with Exit.
        /// </summary>
        public void Exit() => types[--depth] = null!;

        private ServiceResolutionException Circular(int first, Type type)
        {
            // With A, B, C entered and B requested again, first is 1 and the path reads B > C > B.
            var path = string.Join(" > ", types.Skip(first).Take(depth - first).Append(type).Select(t => t.FullName));
            var text = "Unable to resolve service: " + type.FullName + "; circular dependency: " + path;
            Kv.LogError(text);
            return new ServiceResolutionException(text);
        }
    }
}
