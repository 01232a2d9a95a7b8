using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;

namespace Kavrin.Prototypes.Tests.Fixtures
{
    /// <summary>A child process that writes numbered lines through the real log writers (Kavrin.Prototypes.LogLoop), started on <see cref="Go"/>.</summary>
    public sealed class LogLoopProcess : IDisposable
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

        private readonly Process process;

        private LogLoopProcess(string dataRoot, string copy, int rounds)
        {
            var apphost = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Kavrin.Prototypes.LogLoop.exe" : "Kavrin.Prototypes.LogLoop");
            var start = new ProcessStartInfo(apphost) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(dataRoot);
            start.ArgumentList.Add(copy);
            start.ArgumentList.Add(rounds.ToString(CultureInfo.InvariantCulture));
            process = Process.Start(start) ?? throw new InvalidOperationException("The log loop did not start.");
            // Every report also goes to standard error; it is drained so that the child never waits on a full pipe.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var status = process.StandardOutput.ReadLineAsync();
            Status = status.Wait(Patience) ? status.Result : throw new TimeoutException("The log loop said nothing.");
        }

        /// <summary>"holds the folder" or "does not hold the folder".</summary>
        public string? Status { get; }

        public static LogLoopProcess Start(string dataRoot, string copy, int rounds) => new(dataRoot, copy, rounds);

        public void Go() => process.StandardInput.WriteLine();

        /// <summary>True once the child wrote all its rounds and ended well.</summary>
        public bool Finished() => process.WaitForExit(Patience) && process.ExitCode == 0;

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }

            process.Dispose();
        }
    }
}
