/*
 * Turns each logged response body into one line in call order, so tests can assert on it; bytes
 * are recorded by length alone, as in "3 body 12 bytes".
 */
using System.Collections.Generic;
using Kavrin.Client.Application.Http;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Fixtures
{
    public sealed class RecordingContentLogger : IHttpResponseContentLogger
    {
        public List<string> Entries { get; } = new();

        public void Log(int instanceId, string type, byte[] content) => Entries.Add($"{instanceId} {type} {content.Length} bytes");

        public void Log(int instanceId, string type, string content) => Entries.Add($"{instanceId} {type} {content}");

        public void LogJson(int instanceId, string type, string content) => Entries.Add($"{instanceId} {type} json {content}");
    }
}
