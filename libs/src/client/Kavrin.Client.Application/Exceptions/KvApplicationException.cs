/*
 * Serves as the common base of the client application's exceptions, so one handler can catch the
 * types derived from it.
 */
using System;
using Kavrin.Core.Exceptions;

namespace Kavrin.Client.Application.Exceptions
{
    public class KvApplicationException : KvException
    {
        public KvApplicationException(string message)
            : base(message)
        {
        }

        public KvApplicationException(string message, Exception innerException)
            : base(message, innerException)
        {
        }
    }
}
