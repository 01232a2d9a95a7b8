using System;
using System.Collections.Generic;
using System.Collections.Specialized;
using System.Net;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Harness.Http;
using Newtonsoft.Json;

namespace Kavrin.Prototypes.Core.Harness.Routing
{
    /// <summary>
    /// The request as the controllers see it. The access token is left out of the query, so it never reaches the
    /// logging context.
    /// </summary>
    public sealed class HarnessRequest
    {
        public const string JsonFailure = "Could not deserialize JSON data: ";

        /// <param name="failures">Where a body that cannot be read is reported, once a minute at most.</param>
        public HarnessRequest(HttpRequestHead request, HarnessFailureLog failures)
        {
            var body = new NameValueCollection();
            if (request.Method == "POST")
            {
                var text = request.BodyText;
                var contentType = request.Header("Content-Type");
                if (contentType != null && contentType.ToLowerInvariant().StartsWith("application/json", StringComparison.Ordinal))
                {
                    GetJsonData(text, body, failures);
                }
                else
                {
                    GetFormData(text, body);
                }
            }

            QueryString = new NameValueCollection();
            GetFormData(request.QueryText, QueryString);
            QueryString.Remove(HarnessAccessGate.TokenName);
            Method = request.Method;
            Path = request.Path;

            foreach (var key in QueryString.AllKeys)
            {
                Kv.Context[key ?? string.Empty] = QueryString[key];
            }

            foreach (var key in body.AllKeys)
            {
                Kv.Context[key ?? string.Empty] = body[key];
            }

            Kv.Context["Request.Method"] = Method;
            Kv.Context["Request.Path"] = Path;
        }

        public string Method { get; }

        public string Path { get; }

        public NameValueCollection QueryString { get; }

        /// <summary>
        /// The key ends at a piece's first "=", and the value, further "=" and all, runs to the piece's end. A piece
        /// without "=" is a key with an empty value; empty pieces add nothing.
        /// </summary>
        private static void GetFormData(string input, NameValueCollection args)
        {
            foreach (var piece in input.Split('&'))
            {
                if (piece.Length == 0)
                {
                    continue;
                }

                var equals = piece.IndexOf('=');
                args.Add(WebUtility.UrlDecode(equals < 0 ? piece : piece[..equals]), equals < 0 ? string.Empty : WebUtility.UrlDecode(piece[(equals + 1)..]));
            }
        }

        /// <summary>A body that is not one object of text values adds nothing and is reported.</summary>
        private static void GetJsonData(string json, NameValueCollection args, HarnessFailureLog failures)
        {
            Dictionary<string, string>? map;
            try
            {
                map = JsonConvert.DeserializeObject<Dictionary<string, string>>(json);
            }
            catch (JsonException)
            {
                map = null;
            }

            if (map == null)
            {
                failures.ReportRequest(JsonFailure, json);
                return;
            }

            foreach (var pair in map)
            {
                args.Add(pair.Key, pair.Value);
            }
        }
    }
}
