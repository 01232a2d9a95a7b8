using System;
using System.IO;
using System.Text;

namespace Kavrin.Client.Infrastructure.Logging
{
    /// <summary>
    /// Turns what is written to a standard stream into whole lines for a log sink: text is held until a write ends
    /// with a line feed. No lock of its own.
    /// </summary>
    public sealed class LineTextWriter : TextWriter
    {
        private const char LineFeed = '\n';

        private readonly Action<string> engineLogger;
        private readonly StringBuilder buffer = new();

        public LineTextWriter(Action<string> engineLogger)
        {
            this.engineLogger = engineLogger ?? throw new ArgumentNullException(nameof(engineLogger));
        }

        public override Encoding Encoding => Encoding.Default;

        public override void Write(string? value)
        {
            buffer.Append(value);
            if (!string.IsNullOrEmpty(value) && value[^1] == LineFeed)
            {
                Flush();
            }
        }

        public override void Write(char value)
        {
            buffer.Append(value);
            if (value == LineFeed)
            {
                Flush();
            }
        }

        public override void Write(char[] buffer, int index, int count) => Write(new string(buffer, index, count));

        public override void Flush()
        {
            var text = buffer.ToString();
            buffer.Clear();
            engineLogger(text);
        }
    }
}
