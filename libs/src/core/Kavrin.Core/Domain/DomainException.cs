using System;

namespace Kavrin.Core.Domain
{
    /// <summary>The base of domain errors, kept apart from the maker's <see cref="Exceptions.KvException"/> family.</summary>
    public class DomainException : ApplicationException
    {
        public DomainException(string message)
            : base(message)
        {
        }

        public DomainException(string message, Exception innerException)
            : base(message, innerException)
        {
        }
    }
}
