using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Runtime.CompilerServices;

namespace Platform.Engine.Diagnostics
{
    /// <summary>
    /// The engine's process-wide log. Plain messages and warnings go to the process's standard output, the rest to
    /// standard error; both streams are opened directly so a redirected <see cref="Console"/> can feed back here.
    /// Callable from any thread.
    /// </summary>
    public static class EngineConsole
    {
        private static readonly object Gate = new();
        private static readonly Dictionary<LogKind, StackTraceMode> Modes = new()
        {
            [LogKind.Log] = StackTraceMode.Full,
            [LogKind.Warning] = StackTraceMode.Full,
            [LogKind.Error] = StackTraceMode.Full,
            [LogKind.Assert] = StackTraceMode.Full,
            [LogKind.Exception] = StackTraceMode.Full,
        };

        private static readonly Lazy<TextWriter> StandardOutput = new(() => Open(Console.OpenStandardOutput()));
        private static readonly Lazy<TextWriter> StandardError = new(() => Open(Console.OpenStandardError()));

        /// <summary>Raised for every message with its text, stack text and kind, on the thread that logged it.</summary>
        public static event Action<string, string, LogKind>? LogMessageReceivedThreaded;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Log(string message) => Write(message, LogKind.Log, CallerStack(LogKind.Log));

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void LogWarning(string message) => Write(message, LogKind.Warning, CallerStack(LogKind.Warning));

        /// <summary>A warning about the machine rather than the code (no sound device, say): it never carries a stack.</summary>
        public static void LogWarningWithoutStack(string message) => Write(message, LogKind.Warning, string.Empty);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void LogError(string message) => Write(message, LogKind.Error, CallerStack(LogKind.Error));

        /// <summary>An error the engine expects of the machine or its files (a file that cannot be read or written): it never carries a stack.</summary>
        public static void LogErrorWithoutStack(string message) => Write(message, LogKind.Error, string.Empty);

        /// <summary>Logs an exception nobody handled; its own stack is the stack text.</summary>
        public static void LogException(Exception exception)
        {
            ArgumentNullException.ThrowIfNull(exception);
            var stack = GetStackTraceMode(LogKind.Exception) == StackTraceMode.Full ? exception.StackTrace ?? string.Empty : string.Empty;
            Write(exception.GetType().Name + ": " + exception.Message, LogKind.Exception, stack);
        }

        public static StackTraceMode GetStackTraceMode(LogKind kind)
        {
            lock (Gate)
            {
                return Modes[kind];
            }
        }

        public static void SetStackTraceMode(LogKind kind, StackTraceMode mode)
        {
            lock (Gate)
            {
                Modes[kind] = mode;
            }
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private static string CallerStack(LogKind kind) =>
            GetStackTraceMode(kind) == StackTraceMode.Full ? new StackTrace(2, true).ToString() : string.Empty;

        private static void Write(string message, LogKind kind, string stack)
        {
            message ??= string.Empty;
            var writer = kind is LogKind.Log or LogKind.Warning ? StandardOutput.Value : StandardError.Value;
            lock (Gate)
            {
                writer.WriteLine(stack.Length == 0 ? message : message + "\n" + stack);
            }

            LogMessageReceivedThreaded?.Invoke(message, stack, kind);
        }

        private static TextWriter Open(Stream stream) => new StreamWriter(stream) { AutoFlush = true };
    }
}
