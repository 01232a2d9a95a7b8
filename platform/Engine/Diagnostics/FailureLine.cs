using System;

namespace Platform.Engine.Diagnostics
{
    /// <summary>
    /// An exception as a part of one report line, its type and its message: what a failure of the machine or its files
    /// (a damaged file, a refused write) says in place of a stack, which would show only the parser's own frames.
    /// </summary>
    public static class FailureLine
    {
        private static readonly char[] LineBreaks = { '\r', '\n' };

        public static string Of(Exception exception)
        {
            ArgumentNullException.ThrowIfNull(exception);
            // A parser's message may run over several lines; the report stays one.
            var message = string.Join(' ', exception.Message.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            return exception.GetType().Name + ": " + message;
        }
    }
}
