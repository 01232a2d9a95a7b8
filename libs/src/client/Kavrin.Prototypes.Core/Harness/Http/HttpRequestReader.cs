/*
 * Turns the bytes arriving on a socket into a parsed request head plus its whole body. ReadAsync
 * fills a pooled buffer until the blank line after the headers shows up, ParseHead checks and
 * splits that text, and ReadBodyAsync takes the body bytes already in the buffer before receiving
 * the rest. Each limit is checked before the work it bounds goes on, and a refusal travels as
 * HttpRequestRefusedException with its status. Calls share only the limits, so one reader can
 * serve many sockets at once.
 */
using System;
using System.Buffers;
using System.Collections.Generic;
using System.Globalization;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Harness.Http
{
    /// <summary>
    /// Reads one HTTP/1.x request from a socket within the limits, without holding a thread while the client is slow.
    /// A malformed request, or one whose target holds a blank or a control character, is refused with 400, an
    /// oversized one with 431 or 413; a client that goes away leaves with a socket error, and one that has not sent
    /// its whole request when the deadline passes, with a cancellation.
    /// </summary>
    public sealed class HttpRequestReader
    {
        private static readonly byte[] headEnd = { (byte)'\r', (byte)'\n', (byte)'\r', (byte)'\n' };

        private readonly HttpServerLimits limits;

        public HttpRequestReader(HttpServerLimits limits)
        {
            this.limits = limits;
        }

        /// <param name="deadline">Cancelled when the time for the whole request, head and body, has run out.</param>
        public async Task<HttpRequestHead> ReadAsync(Socket socket, CancellationToken deadline)
        {
            // Pooled: a fresh buffer for every request would have many clients keep the collector, and so the frames, busy.
            var buffer = ArrayPool<byte>.Shared.Rent(limits.MaxHeaderBytes);
            try
            {
                var filled = 0;
                int headLength;
                // Searches all bytes so far after each receive, since the four-byte end mark may
                // be split between two. headLength excludes the mark.
                while ((headLength = IndexOf(buffer, filled, headEnd)) < 0)
                {
                    // Checked before receiving: with no room left, the receive would get an empty
                    // span and its 0 would pass for a client that closed.
                    if (filled == limits.MaxHeaderBytes)
                    {
                        throw new HttpRequestRefusedException(431, "Request headers too large.");
                    }

                    // The rented array may be longer than asked for, so the limit and not
                    // buffer.Length bounds the read.
                    filled += await ReceiveAsync(socket, buffer.AsMemory(filled, limits.MaxHeaderBytes - filled), deadline).ConfigureAwait(false);
                    var lineEnd = Array.IndexOf(buffer, (byte)'\n', 0, filled);
                    // Without a line feed yet, all bytes so far count as request line. The index
                    // includes the carriage return: at a limit of 8192, a line of 8191 characters
                    // passes and one of 8192 is refused.
                    if ((lineEnd < 0 ? filled : lineEnd) > limits.MaxRequestLineBytes)
                    {
                        throw new HttpRequestRefusedException(431, "Request line too long.");
                    }
                }

                // Latin-1 maps each byte to one character, so decoding cannot fail and the
                // character checks see the bytes as sent.
                var (method, target, headers) = ParseHead(Encoding.Latin1.GetString(buffer, 0, headLength));
                var body = await ReadBodyAsync(socket, headers, buffer, headLength + headEnd.Length, filled, deadline).ConfigureAwait(false);
                // Splits at the first question mark only: "/a?b=1?c" gives path "/a" and query
                // "b=1?c".
                var query = target.IndexOf('?');
                return query < 0
                    ? new HttpRequestHead(method, target, string.Empty, headers, body)
                    : new HttpRequestHead(method, target[..query], target[(query + 1)..], headers, body);
            }
            finally
            {
                // The strings and the body are copies, so nothing returned still points into the
                // buffer.
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }

        private (string Method, string Target, Dictionary<string, string> Headers) ParseHead(string head)
        {
            var lines = head.Split("\r\n");
            var parts = lines[0].Split(' ');
            // Two blanks in a row make a fourth, empty part and are refused; method and version
            // are matched case-sensitively.
            if (parts.Length != 3 || !IsToken(parts[0]) || !IsTarget(parts[1]) || parts[2] is not ("HTTP/1.1" or "HTTP/1.0"))
            {
                throw BadRequest();
            }

            // Counts header lines, so repeats of one name count separately.
            if (lines.Length - 1 > limits.MaxHeaderCount)
            {
                throw new HttpRequestRefusedException(431, "Too many request headers.");
            }

            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            for (var i = 1; i < lines.Length; i++)
            {
                var colon = lines[i].IndexOf(':');
                // Covers a missing colon (-1) and an empty name (0). The token check also refuses
                // a blank before the colon and a folded line that starts with one.
                if (colon <= 0 || !IsToken(lines[i][..colon]))
                {
                    throw BadRequest();
                }

                var name = lines[i][..colon];
                var value = lines[i][(colon + 1)..].Trim(' ', '\t');
                if (ContainsControl(value))
                {
                    throw BadRequest();
                }

                // Repeats are joined in order of arrival. Two Content-Length headers of 5 become
                // "5, 5", which ReadBodyAsync then refuses as no number.
                headers[name] = headers.TryGetValue(name, out var earlier) ? earlier + ", " + value : value;
            }

            return (parts[0], parts[1], headers);
        }

        private async Task<byte[]> ReadBodyAsync(Socket socket, Dictionary<string, string> headers, byte[] buffer, int bodyStart, int filled, CancellationToken deadline)
        {
            // Comes first, so a request carrying both headers is refused rather than read by its
            // Content-Length.
            if (headers.ContainsKey("Transfer-Encoding"))
            {
                throw new HttpRequestRefusedException(411, "Send the body with a Content-Length.");
            }

            if (!headers.TryGetValue("Content-Length", out var lengthText))
            {
                return Array.Empty<byte>();
            }

            // Digits only: a sign, a blank, empty text or a value too big for a long gives 400, so
            // length is never negative.
            if (!long.TryParse(lengthText, NumberStyles.None, CultureInfo.InvariantCulture, out var length))
            {
                throw BadRequest();
            }

            // Must stay ahead of the allocation, which trusts the length the client announced.
            if (length > limits.MaxBodyBytes)
            {
                throw new HttpRequestRefusedException(413, "Request body too large.");
            }

            var body = new byte[length];
            // With the body starting at 104, 150 bytes filled and a length of 200, 46 are copied
            // and 154 still awaited. Bytes beyond the announced length are ignored.
            var copied = Math.Min(filled - bodyStart, body.Length);
            Array.Copy(buffer, bodyStart, body, 0, copied);
            while (copied < body.Length)
            {
                copied += await ReceiveAsync(socket, body.AsMemory(copied), deadline).ConfigureAwait(false);
            }

            return body;
        }

        private static async Task<int> ReceiveAsync(Socket socket, Memory<byte> into, CancellationToken deadline)
        {
            var received = await socket.ReceiveAsync(into, SocketFlags.None, deadline).ConfigureAwait(false);
            // Zero means the client closed its sending side; going on would loop without progress.
            // A reset connection surfaces as a SocketException instead.
            if (received == 0)
            {
                throw new HttpRequestRefusedException(400, "The request ended early.");
            }

            return received;
        }

        private static HttpRequestRefusedException BadRequest() => new(400, "Bad request.");

        private static int IndexOf(byte[] buffer, int length, byte[] pattern) =>
            buffer.AsSpan(0, length).IndexOf(pattern);

        /// <summary>
        /// Holds for method and header names: one or more ASCII letters, digits or listed marks, so
        /// accented Latin-1 letters fail.
        /// </summary>
        private static bool IsToken(string text)
        {
            if (text.Length == 0)
            {
                return false;
            }

            foreach (var c in text)
            {
                if (!char.IsAsciiLetterOrDigit(c) && "!#$%&'*+-.^_`|~".IndexOf(c) < 0)
                {
                    return false;
                }
            }

            return true;
        }

        // No blank of any kind: the router trims them, so a target with one would reach a route under a name of its own.
        private static bool IsTarget(string text) => text.Length > 0 && text[0] == '/' && !ContainsControl(text) && !ContainsBlank(text);

        /// <summary>
        /// Also catches the tab, which ContainsControl lets through, and the no-break space 0xA0
        /// that Latin-1 decoding can yield.
        /// </summary>
        private static bool ContainsBlank(string text)
        {
            foreach (var c in text)
            {
                if (char.IsWhiteSpace(c))
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>
        /// The tab is exempt because header values may hold one. Bare carriage returns and line
        /// feeds left by the split on line ends are caught here.
        /// </summary>
        private static bool ContainsControl(string text)
        {
            foreach (var c in text)
            {
                if (c < 0x20 && c != '\t' || c == 0x7f)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
