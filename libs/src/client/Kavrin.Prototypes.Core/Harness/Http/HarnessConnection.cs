using System;
using System.Buffers;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Harness.Http
{
    /// <summary>
    /// One accepted connection and its single reply. The reply is sent from the thread pool, so the thread that
    /// answers (the main thread) never waits on the network nor on the reading of the body; the connection closes
    /// after it. A body of unknown length is sent chunked, so a client can tell a reply cut short from a whole one.
    /// </summary>
    public sealed class HarnessConnection
    {
        private const int drainLimitBytes = 1024 * 1024;
        private const int sendBufferBytes = 64 * 1024;
        private const int chunkRoom = 16;
        public const string FailureText = "The server could not produce this reply. The details are in the device's log.";

        private static readonly TimeSpan refusalDrainTime = TimeSpan.FromSeconds(1);
        private static readonly byte[] lastChunk = "0\r\n\r\n"u8.ToArray();

        private readonly Socket socket;
        private readonly HttpServerLimits limits;
        private readonly HarnessFailureLog failures;
        private readonly ConnectionTable table;
        private readonly List<(string Name, string Value)> responseHeaders = new();
        private readonly CancellationTokenSource pushedOut = new();
        private int answered;
        private int closed;

        internal HarnessConnection(Socket socket, HttpServerLimits limits, HarnessFailureLog failures, ConnectionTable table)
        {
            this.socket = socket;
            this.limits = limits;
            this.failures = failures;
            this.table = table;
            ClientAddress = socket.RemoteEndPoint is IPEndPoint remote ? remote.Address : IPAddress.None;
        }

        /// <summary>Set by the server once the request has been read within the limits.</summary>
        public HttpRequestHead Request { get; internal set; } = null!;

        public IPAddress ClientAddress { get; }

        internal Socket Socket => socket;

        /// <summary>Cancelled when a newer connection took this one's place: while its head was read, or once its answer was sent.</summary>
        internal CancellationToken PushedOut => pushedOut.Token;

        public bool IsAnswered => Volatile.Read(ref answered) == 1;

        /// <summary>Before the reply is written; names and values must be plain header text.</summary>
        public void AddHeader(string name, string value)
        {
            lock (responseHeaders)
            {
                responseHeaders.Add((name, value));
            }
        }

        public void Reply(int statusCode, string mimeType, byte[] body, string? filename) =>
            Reply(statusCode, mimeType, new MemoryStream(body, writable: false), body.Length, filename);

        /// <summary>
        /// Sends the reply and closes; the connection owns <paramref name="body"/> from here on. A negative
        /// <paramref name="length"/> means the body ends where the stream does (sent chunked). A body that fails
        /// before its first byte is answered 500 instead; one that fails later cuts the reply short.
        /// </summary>
        public void Reply(int statusCode, string mimeType, Stream body, long length, string? filename)
        {
            if (Interlocked.Exchange(ref answered, 1) == 1)
            {
                body.Dispose();
                return;
            }

            _ = Task.Run(() => SendThenCloseAsync(statusCode, mimeType, body, length, filename, drainTime: limits.WriteTimeout));
        }

        public void ReplyText(int statusCode, string text) => Reply(statusCode, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text), null);

        /// <summary>A refusal before the request was read: the client is not waited for long after it.</summary>
        internal void Refuse(int statusCode, string text)
        {
            Interlocked.Exchange(ref answered, 1);
            var body = Encoding.UTF8.GetBytes(text);
            _ = Task.Run(() => SendThenCloseAsync(statusCode, "text/plain; charset=utf-8", new MemoryStream(body), body.Length, null, refusalDrainTime));
        }

        /// <summary>
        /// Stops the reading of the head, and the server then ends the connection with a 503; or, once the answer is
        /// sent, stops waiting for the client to close.
        /// </summary>
        internal void PushOut() => pushedOut.Cancel();

        /// <summary>Ends the connection at once, answered or not.</summary>
        public void Close()
        {
            if (Interlocked.Exchange(ref closed, 1) == 1)
            {
                return;
            }

            Interlocked.Exchange(ref answered, 1);
            socket.Close();
            table.Remove(this);
        }

        private async Task SendThenCloseAsync(int statusCode, string mimeType, Stream body, long length, string? filename, TimeSpan drainTime)
        {
            // Room before and after the body's bytes for a chunk's size line and its end, so each chunk goes in one send.
            // Pooled, as the request's buffer is: many replies at once would otherwise keep the collector busy.
            var buffer = ArrayPool<byte>.Shared.Rent(chunkRoom + sendBufferBytes + 2);
            var bodyBytes = buffer.AsMemory(chunkRoom, sendBufferBytes);
            using var timeout = new CancellationTokenSource();
            try
            {
                int first;
                try
                {
                    first = await body.ReadAsync(bodyBytes).ConfigureAwait(false);
                }
                catch (Exception e) when (e is not OperationCanceledException and not ObjectDisposedException)
                {
                    failures.Report("The developer server failed to produce a reply.", e);
                    await body.DisposeAsync().ConfigureAwait(false);
                    var text = Encoding.UTF8.GetBytes(FailureText);
                    body = new MemoryStream(text);
                    (statusCode, mimeType, length, filename) = (500, "text/html", text.Length, null);
                    first = await body.ReadAsync(bodyBytes).ConfigureAwait(false);
                }

                var chunked = length < 0;
                await SendAsync(Encoding.ASCII.GetBytes(Head(statusCode, mimeType, length, filename)), timeout).ConfigureAwait(false);
                for (var read = first; read > 0; read = await ReadMoreAsync(body, bodyBytes).ConfigureAwait(false))
                {
                    await SendAsync(chunked ? Chunk(buffer, read) : bodyBytes[..read], timeout).ConfigureAwait(false);
                }

                if (chunked)
                {
                    await SendAsync(lastChunk, timeout).ConfigureAwait(false);
                }

                // Before the end goes out: its client may close and come back before the drain below learns of the close.
                table.AnswerSent(this);
                socket.Shutdown(SocketShutdown.Send);
                timeout.CancelAfter(drainTime);
                using var drainEnd = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, pushedOut.Token);
                await DrainAsync(buffer, drainEnd.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException)
            {
                // The client left or was too slow; there is nobody left to tell.
            }
            finally
            {
                await body.DisposeAsync().ConfigureAwait(false);
                Close();
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }

        // A failure past the first byte can only cut the reply short: the status has gone out.
        private async ValueTask<int> ReadMoreAsync(Stream body, Memory<byte> into)
        {
            try
            {
                return await body.ReadAsync(into).ConfigureAwait(false);
            }
            catch (Exception e) when (e is not OperationCanceledException and not ObjectDisposedException)
            {
                failures.Report("The developer server failed while sending a reply.", e);
                throw new OperationCanceledException("The reply was cut short.", e);
            }
        }

        // Each send must make progress within the write timeout; a slow reader of a long reply is not cut off.
        private async Task SendAsync(ReadOnlyMemory<byte> bytes, CancellationTokenSource timeout)
        {
            while (bytes.Length > 0)
            {
                timeout.CancelAfter(limits.WriteTimeout);
                var sent = await socket.SendAsync(bytes, SocketFlags.None, timeout.Token).ConfigureAwait(false);
                bytes = bytes[sent..];
            }
        }

        // Unread request bytes at close would reset the connection and could cut the reply short for the client.
        private async Task DrainAsync(byte[] scrap, CancellationToken cancellation)
        {
            var drained = 0;
            int read;
            while (drained < drainLimitBytes && (read = await socket.ReceiveAsync(scrap, SocketFlags.None, cancellation).ConfigureAwait(false)) > 0)
            {
                drained += read;
            }
        }

        /// <summary>The chunk of <paramref name="count"/> body bytes in <paramref name="buffer"/>, framed in place.</summary>
        private static ReadOnlyMemory<byte> Chunk(byte[] buffer, int count)
        {
            var size = count.ToString("x", CultureInfo.InvariantCulture) + "\r\n";
            var start = chunkRoom - size.Length;
            Encoding.ASCII.GetBytes(size, buffer.AsSpan(start));
            buffer[chunkRoom + count] = (byte)'\r';
            buffer[chunkRoom + count + 1] = (byte)'\n';
            return buffer.AsMemory(start, chunkRoom + count + 2 - start);
        }

        private string Head(int statusCode, string mimeType, long length, string? filename)
        {
            var head = new StringBuilder();
            head.Append("HTTP/1.1 ").Append(statusCode.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(ReasonOf(statusCode)).Append("\r\n");
            head.Append("Content-Type: ").Append(mimeType).Append("\r\n");
            if (length < 0)
            {
                head.Append("Transfer-Encoding: chunked\r\n");
            }
            else
            {
                head.Append("Content-Length: ").Append(length.ToString(CultureInfo.InvariantCulture)).Append("\r\n");
            }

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

            return head.Append("\r\n").ToString();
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
            503 => "Service Unavailable",
            _ => "Status",
        };
    }
}
