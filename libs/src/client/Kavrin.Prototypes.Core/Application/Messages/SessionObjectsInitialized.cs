/*
 * A bus message that carries no data beyond its type.
 */
using Kavrin.Core.Messaging;

namespace Kavrin.Prototypes.Core.Application.Messages
{
    public sealed record SessionObjectsInitialized : IMessage;
}
