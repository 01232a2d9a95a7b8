using System;

namespace Kavrin.Core.Exceptions
{
    /// <summary>The base of the maker's own exceptions; each subclass carries a fixed English message.</summary>
    public abstract class KvException : Exception
    {
        protected KvException(string message)
            : base(message)
        {
        }

        protected KvException(string message, Exception innerException)
            : base(message, innerException)
        {
        }
    }
}
