/*
 * Quotes the failing hostname in a fixed message; a null name leaves empty quotes.
 */
namespace Kavrin.Core.Exceptions
{
    public class InvalidHostnameException : KvException
    {
        public InvalidHostnameException(string hostname)
            : base("Could not parse or resolve the hostname: '" + hostname + "'")
        {
        }
    }
}
