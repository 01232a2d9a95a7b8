using System;
using System.Collections.Generic;
using System.Text;

namespace Kavrin.Prototypes.Core.Harness.Http
{
    /// <summary>A request as it arrived: method, target split into path and query text, headers and body.</summary>
    public sealed class HttpRequestHead
    {
        private readonly Dictionary<string, string> headers;

        public HttpRequestHead(string method, string path, string queryText, Dictionary<string, string> headers, byte[] body)
        {
            Method = method;
            Path = path;
            QueryText = queryText;
            this.headers = new Dictionary<string, string>(headers, StringComparer.OrdinalIgnoreCase);
            Body = body;
        }

        public string Method { get; }

        /// <summary>The absolute path as sent, percent-encoding kept.</summary>
        public string Path { get; }

        /// <summary>The text after "?", without it; empty when there is none.</summary>
        public string QueryText { get; }

        public byte[] Body { get; }

        public string BodyText => Encoding.UTF8.GetString(Body);

        public string? Header(string name) => headers.TryGetValue(name, out var value) ? value : null;
    }
}
