/*
 * Reports a failed registry lookup: one factory words the message for a code without a type, the
 * other for a type without a code, and the indexers of RemoteMessageTypeRegistry throw what they
 * return.
 */
using System;
using Kavrin.Core.Exceptions;

namespace Kavrin.Core.RemoteMessages
{
    public sealed class RemoteMessageRegistrationException : KvException
    {
        public RemoteMessageRegistrationException(string message)
            : base(message)
        {
        }

        public static RemoteMessageRegistrationException CreateForMissingCode(uint code) =>
            new RemoteMessageRegistrationException("Missing registration for code: " + code);

        public static RemoteMessageRegistrationException CreateForMissingType(Type type) =>
            new RemoteMessageRegistrationException("Missing registration for type: " + type.FullName);
    }
}
