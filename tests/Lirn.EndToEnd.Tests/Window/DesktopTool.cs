/*
 * Starts a command-line program directly, without a shell, waits on the calling thread until it
 * ends, and returns what it wrote to standard output. A failed start, an overrun or a non-zero
 * exit code comes out as an exception, so callers need not check the result.
 */
using System;
using System.Diagnostics;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>Runs a desktop tool (xdotool, import) to its end and gives its output.</summary>
    internal static class DesktopTool
    {
        public static string Run(string tool, params string[] arguments)
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // Each entry reaches the program as one argument, so a path or title with spaces needs
            // no quoting.
            foreach (var argument in arguments)
                start.ArgumentList.Add(argument);

            using var process = Process.Start(start) ?? throw new InvalidOperationException(tool + " did not start.");
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(10_000))
            {
                process.Kill();
                throw new TimeoutException(tool + " " + string.Join(' ', arguments) + " did not finish.");
            }

            if (process.ExitCode != 0)
                throw new InvalidOperationException(tool + " " + string.Join(' ', arguments) + " failed: " + process.StandardError.ReadToEnd());
            return output;
        }
    }
}
