/*
 * Draws one slot number per message type T and keeps it for the life of the process.
 */
namespace Kavrin.Core.Messaging
{
    internal static class MessageTypeSlot<T>
    {
        public static readonly int Index = MessageTypeSlot.Next();
    }
}
