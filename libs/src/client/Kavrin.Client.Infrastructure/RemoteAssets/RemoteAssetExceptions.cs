/*
 * Lists the error texts that RemoteAssetsHandler compares with a failed download's web request
 * error to recognise a weak connection. The match is ordinal and on the whole string, so a change
 * in case, punctuation or wording stops that text from matching.
 */
using System.Collections.Generic;

namespace Kavrin.Client.Infrastructure.RemoteAssets
{
    /// <summary>The engine's web error texts that mean a weak connection rather than a broken download.</summary>
    public static class RemoteAssetExceptions
    {
        public static string NoInternetConnection => "No Internet Connection";

        public static string CannotResolveProxy => "Cannot resolve proxy";

        public static string CannotResolveDestinationHost => "Cannot resolve destination host";

        public static string CannotConnectToDestinationHost => "Cannot connect to destination host";

        public static string RequestTimedOut => "Request timeout";

        public static string ReceivedNoData => "Received no data in response";

        public static string FailedToTransmitData => "Failed to transmit data";

        public static string FailedToReceiveData => "Failed to receive data";

        /// <summary>
        /// Built once from the properties above when the type is initialised. The handler reads
        /// this list, not the properties, so a new text takes effect only once it is added here.
        /// </summary>
        public static IReadOnlyList<string> ExceptionList { get; } = new[]
        {
            NoInternetConnection,
            CannotResolveProxy,
            CannotResolveDestinationHost,
            CannotConnectToDestinationHost,
            RequestTimedOut,
            ReceivedNoData,
            FailedToTransmitData,
            FailedToReceiveData,
        };
    }
}
