using Kavrin.Core.Exceptions;

namespace Kavrin.Core.Diagnostics
{
    /// <summary>A failed assertion as one of the maker's exceptions. Distinct from the one <see cref="Kv.Assert"/> throws.</summary>
    public class AssertionFailedException : KvException
    {
        public AssertionFailedException(string message)
            : base(message)
        {
        }
    }
}
