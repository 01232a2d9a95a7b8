using System;
using System.Globalization;
using System.Linq;
using System.Security.Cryptography;
using System.Text;

namespace Kavrin.Prototypes.Core.Harness.Http
{
    /// <summary>
    /// On a local network address every request must carry the run's access token: as "Authorization: Bearer", as
    /// the query value "token" (a browser's first visit), or as the cookie set on the first answer. On loopback alone
    /// no token is asked. Either way the request must name this server in its Host header, so a web page whose name
    /// was pointed at this machine cannot read the replies.
    /// </summary>
    public sealed class HarnessAccessGate
    {
        public const string TokenName = "token";
        private const string cookieName = "harness_token";

        private static readonly string[] loopbackHosts = { "127.0.0.1", "localhost" };

        private readonly byte[]? token;
        private readonly string? lanAddress;

        private HarnessAccessGate(string? token, string? lanAddress)
        {
            this.token = token == null ? null : Encoding.UTF8.GetBytes(token);
            this.lanAddress = lanAddress;
        }

        public static HarnessAccessGate Loopback { get; } = new(null, null);

        public static HarnessAccessGate RequiringToken(string lanAddress, string token)
        {
            if (string.IsNullOrEmpty(token))
            {
                throw new ArgumentException("A gate on a local network address needs a token.", nameof(token));
            }

            return new HarnessAccessGate(token, lanAddress);
        }

        /// <summary>The Host header is loopback's or the announced address, alone or with a port number after its colon.</summary>
        public bool IsAddressedToThisServer(HttpRequestHead request)
        {
            var host = request.Header("Host");
            if (host == null)
            {
                return false;
            }

            var colon = host.IndexOf(':');
            if (colon >= 0 && !IsPort(host[(colon + 1)..]))
            {
                return false;
            }

            var name = colon < 0 ? host : host[..colon];
            return Array.IndexOf(loopbackHosts, name.ToLowerInvariant()) >= 0 || (lanAddress != null && name == lanAddress);
        }

        /// <summary>The cookie that lets a browser's later requests in, or null on an open gate.</summary>
        public string? Cookie => token == null ? null : cookieName + "=" + Encoding.UTF8.GetString(token) + "; HttpOnly; SameSite=Strict; Path=/";

        public bool Admits(HttpRequestHead request) =>
            token == null
            || Matches(Bearer(request.Header("Authorization")))
            || Matches(QueryToken(request.QueryText))
            || Matches(CookieToken(request.Header("Cookie")));

        private static bool IsPort(string text) =>
            text.Length is > 0 and <= 5 && text.All(char.IsAsciiDigit) && int.Parse(text, CultureInfo.InvariantCulture) <= 65535;

        private bool Matches(string? offered) =>
            offered != null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(offered), token);

        private static string? Bearer(string? authorization) =>
            authorization != null && authorization.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase) ? authorization[7..].Trim() : null;

        private static string? QueryToken(string query)
        {
            foreach (var piece in query.Split('&'))
            {
                if (piece.StartsWith(TokenName + "=", StringComparison.Ordinal))
                {
                    return Uri.UnescapeDataString(piece[(TokenName.Length + 1)..]);
                }
            }

            return null;
        }

        private static string? CookieToken(string? cookies)
        {
            if (cookies == null)
            {
                return null;
            }

            foreach (var cookie in cookies.Split(';'))
            {
                var pair = cookie.Trim();
                if (pair.StartsWith(cookieName + "=", StringComparison.Ordinal))
                {
                    return pair[(cookieName.Length + 1)..];
                }
            }

            return null;
        }
    }
}
