/*
 * Runs one xdotool command to its end, so that the input has been sent before the caller steps the
 * engine, and turns a timeout or a non-zero exit code into an exception that names the command.
 */
using System;
using System.Diagnostics;

namespace Platform.Window.Tests
{
    /// <summary>Moves and clicks the real X pointer.</summary>
    internal static class XDoTool
    {
        public static void Run(params string[] arguments)
        {
            var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in arguments)
            {
                // Separate list entries need no quoting, so an argument with spaces arrives whole.
                start.ArgumentList.Add(argument);
            }

            using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
            if (!process.WaitForExit(5000))
            {
                // A command still running after five seconds is ended first, so that it cannot
                // send input into a later test.
                process.Kill();
                throw new TimeoutException("xdotool " + string.Join(' ', arguments) + " did not finish.");
            }

            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException("xdotool " + string.Join(' ', arguments) + " failed: " + process.StandardError.ReadToEnd());
            }
        }
    }
}
