/*
 * Reports a failed entity lookup, passing the type's short name, without its namespace, and the id
 * into the message.
 */
using System;
using Kavrin.Core.Extensions;

namespace Kavrin.Core.Domain
{
    public class MissingEntityException : DomainException
    {
        public MissingEntityException(Type type, object id)
            : base("Could not find entity of type [{0}] with id [{1}]".Fill(type.Name, id))
        {
        }
    }
}
