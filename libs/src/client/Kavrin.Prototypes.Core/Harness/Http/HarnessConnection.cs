using System;
using System.Collections.Generic;
using System.Globalization;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Harness.Http
{
    /// <summary>
    /// One accepted connection and its single reply. The reply is handed to the socket without waiting for a slow
    /// client, so the thread that answers (the main thread) never blocks on the network; the connection closes after it.
    /// </summary>
    public sealed class HarnessConnection
    {
        private const int drainLimitBytes = 1024 * 1024;

        private readonly Socket socket;
        private readonly HttpServerLimits limits;
        private readonly Action<HarnessConnection> onClosed;
        private readonly List<(string Name, string Value)> responseHeaders = new();
        private int answered;
        private int closed;

        internal HarnessConnection(Socket socket, HttpServerLimits limits, Action<HarnessConnection> onClosed)
        {
            this.socket = socket;
            this.limits = limits;
            this.onClosed = onClosed;
        }

        /// <summary>Set by the worker once the request has been read within the limits.</summary>
        public HttpRequestHead Request { get; internal set; } = null!;

        public bool IsAnswered => Volatile.Read(ref answered) == 1;

        /// <summary>Before the reply is written; names and values must be plain header text.</summary>
        public void AddHeader(string name, string value)
        {
            lock (responseHeaders)
            {
                responseHeaders.Add((name, value));
            }
        }

        public void Reply(int statusCode, string mimeType, byte[] body, string? filename)
        {
            if (Interlocked.Exchange(ref answered, 1) == 1)
            {
                return;
            }

            var message = Compose(statusCode, mimeType, body, filename);
            _ = SendThenCloseAsync(message);
        }

        public void ReplyText(int statusCode, string text) => Reply(statusCode, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text), null);

        /// <summary>Ends the connection at once, answered or not.</summary>
        public void Close()
        {
            if (Interlocked.Exchange(ref closed, 1) == 1)
            {
                return;
            }

            Interlocked.Exchange(ref answered, 1);
            socket.Close();
            onClosed(this);
        }

        private byte[] Compose(int statusCode, string mimeType, byte[] body, string? filename)
        {
            var head = new StringBuilder();
            head.Append("HTTP/1.1 ").Append(statusCode.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(ReasonOf(statusCode)).Append("\r\n");
            head.Append("Content-Type: ").Append(mimeType).Append("\r\n");
            head.Append("Content-Length: ").Append(body.Length.ToString(CultureInfo.InvariantCulture)).Append("\r\n");
            head.Append("Connection: close\r\n");
            head.Append("X-Content-Type-Options: nosniff\r\n");
            head.Append("Cache-Control: no-store\r\n");
            if (!string.IsNullOrEmpty(filename))
            {
                head.Append("Content-disposition: attachment; filename=\"").Append(SafeFileName(filename)).Append("\"\r\n");
            }

            lock (responseHeaders)
            {
                foreach (var (name, value) in responseHeaders)
                {
                    head.Append(name).Append(": ").Append(value).Append("\r\n");
                }
            }

            head.Append("\r\n");
            var headBytes = Encoding.ASCII.GetBytes(head.ToString());
            var message = new byte[headBytes.Length + body.Length];
            headBytes.CopyTo(message, 0);
            body.CopyTo(message, headBytes.Length);
            return message;
        }

        private async Task SendThenCloseAsync(byte[] message)
        {
            try
            {
                using var timeout = new CancellationTokenSource(limits.WriteTimeout);
                var sent = 0;
                while (sent < message.Length)
                {
                    sent += await socket.SendAsync(message.AsMemory(sent), SocketFlags.None, timeout.Token).ConfigureAwait(false);
                }

                socket.Shutdown(SocketShutdown.Send);
                await DrainAsync(timeout.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException)
            {
                // The client left or was too slow; there is nobody left to tell.
            }
            finally
            {
                Close();
            }
        }

        // Unread request bytes at close would reset the connection and could cut the reply short for the client.
        private async Task DrainAsync(CancellationToken cancellation)
        {
            var scrap = new byte[4096];
            var drained = 0;
            int read;
            while (drained < drainLimitBytes && (read = await socket.ReceiveAsync(scrap, SocketFlags.None, cancellation).ConfigureAwait(false)) > 0)
            {
                drained += read;
            }
        }

        // Letters, digits, ".", "-" and "_" only, so no name can break the header or point at a folder.
        private static string SafeFileName(string name)
        {
            var safe = new StringBuilder(name.Length);
            foreach (var c in name)
            {
                safe.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '_');
            }

            return safe.ToString();
        }

        private static string ReasonOf(int statusCode) => statusCode switch
        {
            200 => "OK",
            400 => "Bad Request",
            401 => "Unauthorized",
            404 => "Not Found",
            405 => "Method Not Allowed",
            411 => "Length Required",
            413 => "Content Too Large",
            421 => "Misdirected Request",
            431 => "Request Header Fields Too Large",
            500 => "Internal Server Error",
            _ => "Status",
        };
    }
}
