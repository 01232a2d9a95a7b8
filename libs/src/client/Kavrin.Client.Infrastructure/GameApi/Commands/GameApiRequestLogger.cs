/*
 * Passes each response on to the content logger in up to three entries, raw bytes, MAC and body,
 * which share one number so that they can be matched.
 */
using Kavrin.Client.Application.Http;

namespace Kavrin.Client.Infrastructure.GameApi.Commands
{
    /// <summary>Hands each response's raw bytes and body to the response-content logger, numbered per instance.</summary>
    public sealed class GameApiRequestLogger : IGameApiRequestLogger
    {
        private readonly IHttpResponseContentLogger contentLogger;
        /// <summary>
        /// Counts logged responses from 1 in memory; it is not the request number in the body, and
        /// a retry gets a new one.
        /// </summary>
        private int requestCount;

        public GameApiRequestLogger(IHttpResponseContentLogger contentLogger)
        {
            this.contentLogger = contentLogger;
        }

        public void Log(byte[] rawContent, string responseMac, string responseBody)
        {
            requestCount++;
            contentLogger.Log(requestCount, "raw", rawContent);
            // The raw entry is written every time, while a blank MAC or body is left out.
            if (!string.IsNullOrWhiteSpace(responseMac))
                contentLogger.Log(requestCount, "mac", responseMac);
            if (!string.IsNullOrWhiteSpace(responseBody))
                contentLogger.LogJson(requestCount, "body", responseBody);
        }
    }
}
