using System;
using System.Diagnostics.CodeAnalysis;
using Kavrin.Cloud.GameApi.Application.Shared.Exceptions;

namespace Kavrin.Core.Extensions
{
    public static class ExceptionExtensions
    {
        /// <summary>True when <paramref name="e"/> or its direct inner exception is a game-API exception; deeper ones are not looked at.</summary>
        public static bool IsGameApiException(this Exception e, [NotNullWhen(true)] out KvGameApiException? apiException)
        {
            apiException = e as KvGameApiException ?? e.InnerException as KvGameApiException;
            return apiException != null;
        }
    }
}
