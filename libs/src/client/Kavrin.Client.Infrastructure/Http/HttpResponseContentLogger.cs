using System;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Application.Logging;

namespace Kavrin.Client.Infrastructure.Http
{
    /// <summary>Writes no response contents: every operation does nothing by design.</summary>
    public sealed class HttpResponseContentLogger : IHttpResponseContentLogger
    {
        // The log folder, read once at construction; nothing is written there.
        private readonly string basePath;

        public HttpResponseContentLogger(ILoggingPaths loggingPaths)
        {
            ArgumentNullException.ThrowIfNull(loggingPaths);
            basePath = loggingPaths.BasePath();
        }

        public void Log(int instanceId, string type, byte[] content)
        {
        }

        public void Log(int instanceId, string type, string content)
        {
        }

        public void LogJson(int instanceId, string type, string content)
        {
        }
    }
}
