using System;

namespace Kavrin.Core.Exceptions
{
    /// <summary>Thrown by <see cref="Kv.Assert"/> and <see cref="Kv.Fail"/>. Distinct from the diagnostics type of the same name.</summary>
    public class AssertionFailedException : ApplicationException
    {
        public AssertionFailedException(string message)
            : base(message)
        {
        }
    }
}
