/*
 * Collects the parts of one HTTP request through chained calls and turns them into a URL and a
 * header list on demand. The setters only store values; GetRequestUrl and GetHeaders read the
 * stored state anew on each call, so later changes show up in the next result. Device and build
 * facts come from the data object given at construction, while the URL is fixed. The instance is
 * mutable and has no locking, so finish building it before sharing it.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Kavrin.Client.Application.Http
{
    /// <summary>
    /// The fluent description of one request: URL, query arguments, headers, bearer token, accepted encodings and
    /// body. Every operation changes these options and returns them.
    /// </summary>
    public sealed class KvHttpClientOptions
    {
        private const string AuthorizationHeader = "Authorization";

        private readonly KvHttpClientOptionsData data;
        private readonly string url;
        /// <summary>
        /// Header names ignore case, so adding "X-Id" and then "x-id" counts as a duplicate and
        /// throws.
        /// </summary>
        private readonly Dictionary<string, string> httpHeaders = new(StringComparer.OrdinalIgnoreCase);
        /// <summary>
        /// Names here are case-sensitive, unlike header names, so "Page" and "page" are two
        /// arguments.
        /// </summary>
        private readonly Dictionary<string, string> queryArgs = new();
        /// <summary>
        /// Kept apart from the single arguments: a name used in both dictionaries is sent from
        /// both.
        /// </summary>
        private readonly Dictionary<string, List<string>> queryArrayArgs = new();
        private string[]? acceptEncodings;
        private string? bearerToken;
        /// <summary>
        /// On by default, so a request that must not carry the identification headers has to opt
        /// out.
        /// </summary>
        private bool addKavrinHeaders = true;

        public KvHttpClientOptions(string url)
            : this(new KvHttpClientOptionsData(), url)
        {
        }

        public KvHttpClientOptions(KvHttpClientOptionsData data, string url)
        {
            this.data = data ?? throw new ArgumentNullException(nameof(data));
            this.url = url ?? throw new ArgumentNullException(nameof(url));
        }

        /// <summary>
        /// Holds one body at a time; setting bytes or JSON replaces the body set before.
        /// </summary>
        public KvHttpClientRequestBody? RequestBody { get; set; }

        /// <summary>A name added twice fails at once; a name of a built-in header fails when the headers are built.</summary>
        public KvHttpClientOptions AddHeader(string name, string value)
        {
            httpHeaders.Add(name, value);
            return this;
        }

        /// <summary>
        /// Setting the same name again replaces the value, whereas AddHeader throws.
        /// </summary>
        public KvHttpClientOptions AddQueryArgument(string name, string value)
        {
            queryArgs[name] = value;
            return this;
        }

        public KvHttpClientOptions AddQueryArgument(string name, int value) =>
            AddQueryArgument(name, value.ToString(CultureInfo.InvariantCulture));

        /// <summary>
        /// The invariant culture keeps 0.5 as "0.5", whatever the device's language.
        /// </summary>
        public KvHttpClientOptions AddQueryArgument(string name, float value) =>
            AddQueryArgument(name, value.ToString(CultureInfo.InvariantCulture));

        /// <summary>
        /// Repeated calls with the same name add to its list. The values 1 and 2 for "id" are sent
        /// as id=1&amp;id=2.
        /// </summary>
        public KvHttpClientOptions AddQueryArgumentCollection(string name, IEnumerable<int> values)
        {
            if (!queryArrayArgs.TryGetValue(name, out var list))
            {
                list = new List<string>();
                queryArrayArgs.Add(name, list);
            }

            foreach (var value in values)
            {
                list.Add(value.ToString(CultureInfo.InvariantCulture));
            }

            return this;
        }

        /// <summary>
        /// Leaves the User-Agent header in place, which still names the platform.
        /// </summary>
        public KvHttpClientOptions RemoveKavrinHeaders()
        {
            addKavrinHeaders = false;
            return this;
        }

        /// <summary>
        /// Null or an empty array leaves out the Accept-Encoding header. The array is kept by
        /// reference, so later changes to it affect the headers.
        /// </summary>
        public KvHttpClientOptions SetAcceptEncoding(string[]? encodings)
        {
            acceptEncodings = encodings;
            return this;
        }

        /// <summary>
        /// A null or blank token means no authorization header, so null also clears a token set
        /// earlier.
        /// </summary>
        public KvHttpClientOptions SetBearerToken(string? token)
        {
            bearerToken = token;
            return this;
        }

        public KvHttpClientOptions SetByteArrayRequestBody(byte[] content, string mediaType)
        {
            RequestBody = new KvHttpClientByteArrayRequestBody(content, mediaType);
            return this;
        }

        public KvHttpClientOptions SetJsonRequestBody(string content)
        {
            RequestBody = new KvHttpClientJsonRequestBody(content);
            return this;
        }

        /// <summary>The URL with the query arguments appended, names and values URI-escaped.</summary>
        public string GetRequestUrl()
        {
            // Without arguments the URL is returned exactly as it was given.
            if (queryArgs.Count == 0 && queryArrayArgs.Count == 0)
            {
                return url;
            }

            var query = new StringBuilder();
            foreach (var (name, value) in queryArgs)
            {
                AppendArgument(query, name, value);
            }

            foreach (var (name, values) in queryArrayArgs)
            {
                foreach (var value in values)
                {
                    AppendArgument(query, name, value);
                }
            }

            // Each argument is written with a leading '&'. If the URL has no query yet, the first
            // '&' becomes '?': "/levels" with a=1 and b=2 gives "/levels?a=1&b=2". For
            // "/levels?x=0" the '&' stays, giving "/levels?x=0&a=1&b=2".
            if (!url.Contains('?'))
            {
                query[0] = '?';
            }

            return url + query;
        }

        /// <summary>
        /// The headers in sending order: accepted encodings, user agent, the maker's identification headers,
        /// authorization, then the custom headers.
        /// </summary>
        public OrderedDictionary<string, string[]> GetHeaders()
        {
            // Ignoring case here makes a custom "user-agent" collide with the built-in
            // "User-Agent" instead of being sent beside it.
            var headers = new OrderedDictionary<string, string[]>(StringComparer.OrdinalIgnoreCase);
            if (acceptEncodings is { Length: > 0 })
            {
                headers.Add("Accept-Encoding", acceptEncodings);
            }

            headers.Add("User-Agent", new[] { "Mozilla/5.0 KavrinWebClient " + data.Platform });
            if (addKavrinHeaders)
            {
                AddKavrinHeaders(headers);
            }

            // With no token set the Authorization name stays free, so a custom header may then
            // supply it.
            if (!string.IsNullOrWhiteSpace(bearerToken))
            {
                headers.Add(AuthorizationHeader, new[] { bearerToken });
            }

            // Add throws on a name already present, so custom headers can extend the built-in ones
            // but not override them.
            foreach (var (name, value) in httpHeaders)
            {
                headers.Add(name, new[] { value });
            }

            return headers;
        }

        /// <summary>
        /// Escaping keeps characters such as '&amp;' and '=' inside a name or value from splitting
        /// the query: "a&amp;b" becomes "a%26b".
        /// </summary>
        private static void AppendArgument(StringBuilder query, string name, string value) =>
            query.Append('&').Append(Uri.EscapeDataString(name)).Append('=').Append(Uri.EscapeDataString(value));

        /// <summary>
        /// Runs before the custom headers are added, so while these headers are enabled their names
        /// are taken.
        /// </summary>
        private void AddKavrinHeaders(OrderedDictionary<string, string[]> headers)
        {
            headers.Add("Kavrin-Market", new[] { data.Market });
            headers.Add("Kavrin-Platform", new[] { data.Platform });
            headers.Add("Kavrin-Release", new[] { data.Release.ToString(CultureInfo.InvariantCulture) });
            headers.Add("Kavrin-Token", new[] { data.KavrinToken });
            headers.Add("Kavrin-Device-Model", new[] { data.DeviceModel });
            headers.Add("Kavrin-OS", new[] { data.OperatingSystem });
            headers.Add("Kavrin-Device-Id", new[] { data.DeviceId });
            // Written as JSON, so its form follows Json.NET's default settings rather than
            // ToString.
            headers.Add("Kavrin-Time-Zone-Offset", new[] { JsonConvert.SerializeObject(data.TimeZoneOffset) });
            // The version may be missing, in which case its header is left out.
            if (data.Version != null)
            {
                headers.Add("Kavrin-Version", new[] { data.Version.ToString() });
            }
        }
    }
}
