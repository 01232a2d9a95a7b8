using System;
using Kavrin.Core.Logging;

namespace Kavrin.Client.Infrastructure.Logging
{
    /// <summary>
    /// Puts thread id, frame and local time before a log line. Runs on any thread: the engine may log from workers,
    /// and there the frame-count source has no answer, so those lines pass unchanged.
    /// </summary>
    public sealed class LoggingFormatter : ILoggingFormatter
    {
        private const string LineFormat = "{0:D3}  {1,5}  {2:HH:mm:ss,fff}    {3}";

        private readonly Func<int?> getFrameCount;

        public LoggingFormatter(Func<int?> getFrameCount)
        {
            this.getFrameCount = getFrameCount ?? throw new ArgumentNullException(nameof(getFrameCount));
        }

        public string Format(string message)
        {
            var frame = getFrameCount();
            if (frame == null)
            {
                return message;
            }

            return string.Format(LineFormat, Environment.CurrentManagedThreadId, frame.Value, DateTime.Now, message);
        }
    }
}
