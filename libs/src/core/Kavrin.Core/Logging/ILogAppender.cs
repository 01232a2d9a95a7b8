/*
 * Takes finished log entries one at a time; FileAppender implements it by writing each as a line
 * of text.
 */
namespace Kavrin.Core.Logging
{
    public interface ILogAppender
    {
        void Log(LogEntry logEntry);
    }
}
