using System.Collections.Concurrent;
using System.Threading;

namespace Platform.Engine.Rendering
{
    /// <summary>Engine-wide ids of property names, handed out on first use; the same name always gives the same id.</summary>
    internal static class ShaderPropertyIds
    {
        private static readonly ConcurrentDictionary<string, int> Ids = new();
        private static int next;

        public static int Of(string name) => Ids.GetOrAdd(name, static _ => Interlocked.Increment(ref next));
    }
}
