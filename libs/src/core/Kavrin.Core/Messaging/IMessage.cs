namespace Kavrin.Core.Messaging
{
    /// <summary>Marks a message type of the bus: a small immutable record.</summary>
    public interface IMessage
    {
    }
}
