using System;

namespace Tallowin.SDK.PellamWrapper
{
    /// <summary>The wrapper's own log, on the engine's console rather than through the game's logging.</summary>
    internal static class PellamLog
    {
        /// <summary>Sees every line as well, for tests.</summary>
        internal static Action<string>? Listener { get; set; }

        public static void Info(string message) => Write(Console.Out, message);

        public static void Warning(string message) => Write(Console.Error, "Warning: " + message);

        public static void Error(string message) => Write(Console.Error, "Error: " + message);

        private static void Write(System.IO.TextWriter writer, string line)
        {
            writer.WriteLine(line);
            Listener?.Invoke(line);
        }
    }
}
