/*
 * Signals that a request needing a body was given none usable.
 */
using Kavrin.Core.Exceptions;

namespace Kavrin.Client.Infrastructure.Http
{
    public sealed class KvHttpRequestException : KvException
    {
        public KvHttpRequestException(string message)
            : base(message)
        {
        }
    }
}
