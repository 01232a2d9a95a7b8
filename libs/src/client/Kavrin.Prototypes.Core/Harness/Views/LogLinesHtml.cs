/*
 * Turns log lines into coloured, escaped HTML, one line as a string through Format or a whole log
 * through WriteAsync. WriteAsync reads into one char array, cuts the lines out of it and hands
 * each to AppendLine, which fills an HtmlBuffer that is flushed to the page in blocks. All working
 * state lives in the locals of a call, so separate calls share only constants.
 */
using System;
using System.IO;
using System.Threading;
using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Harness.Views
{
    /// <summary>
    /// Log lines as the page shows them, each in its coloured div, joined by "&lt;br/&gt;". The streamed form reads the
    /// log a buffer at a time and makes no text per line, so a huge log costs the host two buffers and no garbage to
    /// collect. A line ends at "\n", "\r" or "\r\n", as <see cref="File.ReadLines(string)"/> splits it.
    /// </summary>
    public static class LogLinesHtml
    {
        private const int bufferChars = 32 * 1024;
        private const string separator = "<br/>";
        private const string closing = "</div>";

        /// <summary>The first matching rule wins: "INFO" blue, "DEBUG" green, "ERROR" or "error" red, else plain.</summary>
        public static string OpeningFor(ReadOnlySpan<char> line) =>
            line.Contains("INFO", StringComparison.Ordinal) ? "<div class='log-line blue'>"
            : line.Contains("DEBUG", StringComparison.Ordinal) ? "<div class='log-line green'>"
            : line.Contains("ERROR", StringComparison.Ordinal) || line.Contains("error", StringComparison.Ordinal) ? "<div class='log-line red'>"
            : "<div class='log-line'>";

        public static string Format(string line)
        {
            // The longest opening tag has 28 characters and the closing one 6, so 64 leaves 30 for
            // escapes before the buffer has to grow.
            var html = new HtmlBuffer(line.Length + 64);
            html.Append(OpeningFor(line));
            html.AppendEscaped(line);
            html.Append(closing);
            return html.ToString();
        }

        /// <summary>
        /// An empty log writes no text, and a log that ends in a line end gets no extra empty line.
        /// Neither the reader nor the writer is closed or flushed here.
        /// </summary>
        public static async Task WriteAsync(TextReader log, TextWriter page, CancellationToken cancellation)
        {
            var input = new char[bufferChars];
            var html = new HtmlBuffer(bufferChars * 2);
            var (held, first, afterCarriageReturn) = (0, true, false);
            int read;
            // New text goes in behind the held start of an unfinished line. A read of 0 with
            // characters still held runs the body once more for the last line; held is then 0, so
            // the next read of 0 ends the loop.
            while ((read = await log.ReadAsync(input.AsMemory(held), cancellation).ConfigureAwait(false)) > 0 || held > 0)
            {
                var filled = held + read;
                var at = 0;
                // The previous buffer ended in "\r" and its line is already written, so a "\n"
                // here is the second half of that line end, not an empty line.
                if (afterCarriageReturn && filled > 0 && input[0] == '\n')
                {
                    at = 1;
                }

                afterCarriageReturn = false;
                for (var end = IndexOfLineEnd(input, at, filled); end >= 0; end = IndexOfLineEnd(input, at, filled))
                {
                    AppendLine(html, input.AsSpan(at, end - at), ref first);
                    afterCarriageReturn = input[end] == '\r' && end + 1 == filled;
                    // In "a\r\nb" the end is at 1 and the next line starts at 3; in "a\nb" it
                    // starts at 2.
                    at = end + (input[end] == '\r' && end + 1 < filled && input[end + 1] == '\n' ? 2 : 1);
                }

                if (read == 0)
                {
                    // The last line has no line end.
                    AppendLine(html, input.AsSpan(at, filled - at), ref first);
                    held = 0;
                }
                else
                {
                    held = filled - at;
                    Array.Copy(input, at, input, 0, held);
                    // A line that fills the array needs more room: a read into no space returns 0
                    // and would pass for the end of the log. 32768 characters become 65536.
                    if (held == input.Length)
                    {
                        Array.Resize(ref input, input.Length * 2);
                    }
                }

                if (html.Length >= bufferChars || read == 0)
                {
                    await page.WriteAsync(html.Written, cancellation).ConfigureAwait(false);
                    // Written is a view of the buffer's own array, so the buffer is reused only
                    // after the write has finished.
                    html.Clear();
                }
            }

            // When the log ends in a line end, the loop stops without flushing what is left.
            await page.WriteAsync(html.Written, cancellation).ConfigureAwait(false);
        }

        private static void AppendLine(HtmlBuffer html, ReadOnlySpan<char> line, ref bool first)
        {
            if (!first)
            {
                html.Append(separator);
            }

            first = false;
            html.Append(OpeningFor(line));
            html.AppendEscaped(line);
            html.Append(closing);
        }

        private static int IndexOfLineEnd(char[] buffer, int from, int to)
        {
            var found = buffer.AsSpan(from, to - from).IndexOfAny('\r', '\n');
            return found < 0 ? -1 : from + found;
        }

        /// <summary>A growing character buffer that escapes as it appends.</summary>
        private sealed class HtmlBuffer
        {
            private char[] chars;

            public HtmlBuffer(int capacity) => chars = new char[capacity];

            public int Length { get; private set; }

            public ReadOnlyMemory<char> Written => chars.AsMemory(0, Length);

            public void Clear() => Length = 0;

            public void Append(ReadOnlySpan<char> text)
            {
                Reserve(text.Length);
                text.CopyTo(chars.AsSpan(Length));
                Length += text.Length;
            }

            // The characters that mean something in HTML text or in a quoted attribute.
            public void AppendEscaped(ReadOnlySpan<char> text)
            {
                // One pass over the source text, so the "&" of an escape just added is not escaped
                // again.
                foreach (var c in text)
                {
                    switch (c)
                    {
                        case '&': Append("&amp;"); break;
                        case '<': Append("&lt;"); break;
                        case '>': Append("&gt;"); break;
                        case '"': Append("&quot;"); break;
                        case '\'': Append("&#39;"); break;
                        default:
                            Reserve(1);
                            chars[Length++] = c;
                            break;
                    }
                }
            }

            public override string ToString() => new(chars, 0, Length);

            private void Reserve(int more)
            {
                if (Length + more > chars.Length)
                {
                    // The second bound covers an append that doubling can't hold: 100 characters
                    // with 90 used and 150 more become 240.
                    Array.Resize(ref chars, Math.Max(chars.Length * 2, Length + more));
                }
            }
        }
    }
}
