using System.Threading;

namespace Kavrin.Core.Messaging
{
    /// <summary>A process-wide small number per message type, so a bus can find a type's list by index.</summary>
    internal static class MessageTypeSlot
    {
        private static int count;

        public static int Next() => Interlocked.Increment(ref count) - 1;
    }
}
