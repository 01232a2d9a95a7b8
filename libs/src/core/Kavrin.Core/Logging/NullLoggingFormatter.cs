/*
 * Returns the message unchanged; Kv starts with it and keeps it until Configure installs another
 * formatter.
 */
namespace Kavrin.Core.Logging
{
    public sealed class NullLoggingFormatter : ILoggingFormatter
    {
        public string Format(string message) => message;
    }
}
