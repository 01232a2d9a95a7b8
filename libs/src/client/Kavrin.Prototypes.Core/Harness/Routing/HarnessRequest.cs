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
        public HarnessRequest(HttpRequestHead request)
        {
            var body = new NameValueCollection();
            if (request.Method == "POST")
            {
                var text = request.BodyText;
                var contentType = request.Header("Content-Type");
                if (contentType != null && contentType.ToLowerInvariant().StartsWith("application/json", StringComparison.Ordinal))
                {
                    GetJsonData(text, body);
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

        /// <summary>A piece without "=" is a key with an empty value; empty pieces add nothing.</summary>
        private static void GetFormData(string input, NameValueCollection args)
        {
            foreach (var piece in input.Split('&'))
            {
                if (piece.Length == 0)
                {
                    continue;
                }

                var parts = piece.Split('=');
                args.Add(WebUtility.UrlDecode(parts[0]), parts.Length > 1 ? WebUtility.UrlDecode(parts[1]) : string.Empty);
            }
        }

        /// <summary>A body that is not one object of text values adds nothing and is reported.</summary>
        private static void GetJsonData(string json, NameValueCollection args)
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
                Kv.LogError("Could not deserialize JSON data of {0} characters.", json.Length);
                return;
            }

            foreach (var pair in map)
            {
                args.Add(pair.Key, pair.Value);
            }
        }
    }
}
