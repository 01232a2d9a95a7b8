/*
 * Looks up a message type by its wire code and a code by its type.
 */
using System;

namespace Kavrin.Core.RemoteMessages
{
    public interface IRemoteMessageTypeRegistry
    {
        Type this[uint code] { get; }

        uint this[Type type] { get; }
    }
}
