using System;
using System.Diagnostics;
using System.IO;
using System.Threading;

namespace Kavrin.Prototypes.Tests.Fixtures
{
    /// <summary>
    /// A child process that saves through the real stores in a loop (Kavrin.Prototypes.SaveLoop), with what it printed:
    /// whether it keeps progress, and the last number it reported saved.
    /// </summary>
    public sealed class SaveLoopProcess : IDisposable
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

        private readonly Process process;
        private readonly object gate = new();
        private int savedCount;

        private SaveLoopProcess(string dataRoot, int? firstNumber)
        {
            var apphost = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Kavrin.Prototypes.SaveLoop.exe" : "Kavrin.Prototypes.SaveLoop");
            var start = new ProcessStartInfo(apphost) { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add(dataRoot);
            if (firstNumber != null)
            {
                start.ArgumentList.Add(firstNumber.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            process = new Process { StartInfo = start };
            process.OutputDataReceived += (_, line) => Receive(line.Data);
            process.Start();
            process.BeginOutputReadLine();
        }

        /// <summary>The first line: "keeps progress", or "not kept: " and the notice.</summary>
        public string? Status { get; private set; }

        /// <summary>The last number the child reported as saved in both stores; none before the first.</summary>
        public int? LastSaved { get; private set; }

        public static SaveLoopProcess Start(string dataRoot, int? firstNumber = null) => new(dataRoot, firstNumber);

        /// <summary>Waits until the child has reported that many saves, or said it keeps nothing.</summary>
        public void WaitForSaves(int count)
        {
            var deadline = DateTime.UtcNow + Patience;
            lock (gate)
            {
                while (savedCount < count && Status?.StartsWith("not kept", StringComparison.Ordinal) != true)
                {
                    if (process.HasExited || DateTime.UtcNow > deadline)
                    {
                        throw new InvalidOperationException("The save loop stopped or hung before saving " + count + " times; status: " + Status);
                    }

                    Monitor.Wait(gate, TimeSpan.FromMilliseconds(100));
                }
            }
        }

        public void WaitForStatus()
        {
            var deadline = DateTime.UtcNow + Patience;
            lock (gate)
            {
                while (Status == null)
                {
                    if (process.HasExited || DateTime.UtcNow > deadline)
                    {
                        throw new InvalidOperationException("The save loop said nothing.");
                    }

                    Monitor.Wait(gate, TimeSpan.FromMilliseconds(100));
                }
            }
        }

        /// <summary>SIGKILL: no handler, no flush, no clean-up runs; every line printed before it is read.</summary>
        public void Kill()
        {
            process.Kill();
            process.WaitForExit();
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                Kill();
            }

            process.Dispose();
        }

        private void Receive(string? line)
        {
            if (line == null)
            {
                return;
            }

            lock (gate)
            {
                if (Status == null)
                {
                    Status = line;
                }
                else if (line.StartsWith("saved ", StringComparison.Ordinal))
                {
                    LastSaved = int.Parse(line["saved ".Length..], System.Globalization.CultureInfo.InvariantCulture);
                    savedCount++;
                }

                Monitor.PulseAll(gate);
            }
        }
    }
}
