/*
 * Shapes an already filled message for the text sinks; Kv appends the line break afterwards.
 */
namespace Kavrin.Core.Logging
{
    public interface ILoggingFormatter
    {
        string Format(string message);
    }
}
