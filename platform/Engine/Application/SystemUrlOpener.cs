using System;
using System.ComponentModel;
using System.Diagnostics;
using System.Threading.Tasks;
using Platform.Engine.Diagnostics;

namespace Platform.Engine.Application
{
    /// <summary>
    /// The platform's "open URL": hands a web address to the desktop's opener, xdg-open (open on macOS), as one
    /// argument and never through a shell; the Windows shell opens it itself. A machine that cannot open the page (no
    /// opener, no browser behind it) gets one warning line naming the address, without a stack: it is a fact of the
    /// machine, not a fault of the game. The opener's end is awaited off the caller's thread, so the caller never waits.
    /// </summary>
    public sealed class SystemUrlOpener
    {
        private readonly string? program;

        public SystemUrlOpener()
            : this(OperatingSystem.IsWindows() ? null : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
        }

        /// <param name="program">The opener run with the address, found on the PATH; none for the system shell.</param>
        internal SystemUrlOpener(string? program)
        {
            this.program = program;
        }

        /// <summary>Returns at once; a page the system cannot open is reported, never thrown.</summary>
        public void Open(Uri address) => _ = OpenAsync(address);

        /// <summary>Ends once the opener has ended (at once when none was started), the warning written if it failed.</summary>
        internal async Task OpenAsync(Uri address)
        {
            ArgumentNullException.ThrowIfNull(address);
            var url = address.AbsoluteUri;
            Process? opener;
            try
            {
                opener = Process.Start(StartInfo(url));
            }
            catch (Win32Exception e)
            {
                // The system's own words for the error, without the working folder that the exception's message adds.
                CouldNotOpen(url, (program ?? "the system shell") + " could not be started (" + new Win32Exception(e.NativeErrorCode).Message + ")");
                return;
            }

            if (opener == null)
            {
                return;
            }

            using (opener)
            {
                await opener.WaitForExitAsync().ConfigureAwait(false);
                if (opener.ExitCode != 0)
                {
                    CouldNotOpen(url, program + " ended with code " + opener.ExitCode);
                }
            }
        }

        private ProcessStartInfo StartInfo(string url)
        {
            if (program == null)
            {
                return new ProcessStartInfo(url) { UseShellExecute = true };
            }

            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            return start;
        }

        private static void CouldNotOpen(string url, string reason) =>
            EngineConsole.LogWarningWithoutStack("Could not open " + url + " in a browser: " + reason + ".");
    }
}
