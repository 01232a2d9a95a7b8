using System;
using Kavrin.Core.Exceptions;

namespace Kavrin.Cloud.GameApi.Application.Shared.Exceptions
{
    /// <summary>The base of the server's exceptions that a client rebuilds from a failed game-API answer.</summary>
    public abstract class KvGameApiException : KvException
    {
        protected KvGameApiException(string message)
            : base(message)
        {
        }

        protected KvGameApiException(string message, Exception innerException)
            : base(message, innerException)
        {
        }
    }
}
