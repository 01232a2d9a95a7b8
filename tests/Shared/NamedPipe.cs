using System;
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Threading.Tasks;

namespace Lirn.Testing
{
    /// <summary>
    /// Named pipes, for readers and writers that must never wait on one, and a guard that fails a call still running
    /// after a generous time instead of hanging the test run.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    public static class NamedPipe
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

        public static void Create(string path)
        {
            using var process = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { RedirectStandardError = true })
                ?? throw new InvalidOperationException("mkfifo did not start.");
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException("mkfifo failed: " + process.StandardError.ReadToEnd());
            }
        }

        /// <summary>Runs the call on another thread; fails when it has not returned in time (it then stays blocked there).</summary>
        public static T Within<T>(Func<T> call)
        {
            var task = Task.Factory.StartNew(call, TaskCreationOptions.LongRunning);
            if (!((IAsyncResult)task).AsyncWaitHandle.WaitOne(Patience))
            {
                throw new TimeoutException("The call still waits after " + Patience.TotalSeconds + " s: it blocks on the named pipe.");
            }

            return task.GetAwaiter().GetResult();
        }

        public static void Within(Action call) => Within(() =>
        {
            call();
            return true;
        });
    }
}
