using System;
using System.Diagnostics;
using System.Linq;

namespace Lirn.Bench.Harness
{
    /// <summary>
    /// A loaded machine: one child process per core spinning in a shell loop, ended on dispose. Children, not threads
    /// of the report, so they contend with the host as other programs do and not inside its thread pool.
    /// </summary>
    internal sealed class BusyCores : IDisposable
    {
        private readonly Process[] spinners;

        private BusyCores(Process[] spinners)
        {
            this.spinners = spinners;
        }

        public static BusyCores Start() =>
            new(Enumerable.Range(0, Environment.ProcessorCount).Select(_ => Process.Start("sh", ["-c", "while :; do :; done"])).ToArray());

        public void Dispose()
        {
            foreach (var spinner in spinners)
            {
                spinner.Kill();
                spinner.WaitForExit();
                spinner.Dispose();
            }
        }
    }
}
