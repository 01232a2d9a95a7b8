using System;
using System.ComponentModel;
using System.Diagnostics;
using System.IO;
using System.Runtime.Versioning;
using System.Threading.Tasks;

namespace Lirn.EndToEnd.Tests
{
    /// <summary>
    /// The player as a user whom modes and owners stop, as they stop every user but the superuser: this run's own
    /// user when that is not root, else "nobody" (65534) through setpriv. A test of files that user may not read or
    /// move plays its sessions as that user with the session program (Lirn.LevelSession); where that cannot take
    /// effect, <see cref="WhyNot"/> says why and the test is skipped.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    internal static class UnprivilegedUser
    {
        private const string Nobody = "65534";

        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
        private static readonly Lazy<string?> Refusal = new(Probe);

        public static bool RunIsSuperuser => Environment.UserName == "root";

        private static readonly Lazy<string> SessionProgramPath = new(PlaceSessionProgram);

        private static string SessionProgram => SessionProgramPath.Value;

        /// <summary>Why a test cannot take effect here; none when it can. Giving a file to another user takes the superuser.</summary>
        public static string? WhyNot(bool anotherOwner) =>
            anotherOwner && !RunIsSuperuser ? "Only the superuser can give a file to another user than the player; CI runs as root." : Refusal.Value;

        /// <summary>Makes the folder and gives it, with all in it, to the player.</summary>
        public static void MakeFolderOfThePlayer(string path)
        {
            Directory.CreateDirectory(path);
            if (RunIsSuperuser)
            {
                Run("chown", "-R", Nobody + ":" + Nobody, path);
            }
        }

        /// <summary>Gives the entry to the superuser, another user than the player; only a superuser run can.</summary>
        public static void GiveToSuperuser(string path) => Run("chown", "0:0", path);

        /// <summary>One session of the game as the player on <paramref name="dataRoot"/>; what it printed, line by line.</summary>
        public static async Task<string[]> PlaySession(string dataRoot)
        {
            var start = Start(SessionProgram, dataRoot);
            start.Environment["HOME"] = dataRoot;
            using var session = Process.Start(start)!;
            var output = session.StandardOutput.ReadToEndAsync();
            var errors = session.StandardError.ReadToEndAsync();
            try
            {
                await session.WaitForExitAsync().WaitAsync(Patience);
            }
            finally
            {
                if (!session.HasExited)
                {
                    session.Kill(entireProcessTree: true);
                }
            }

            var lines = (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            return session.ExitCode == 0
                ? lines
                : throw new InvalidOperationException("The session ended with " + session.ExitCode + ": " + string.Join(" | ", lines) + " " + await errors);
        }

        private static ProcessStartInfo Start(string program, params string[] arguments)
        {
            var start = new ProcessStartInfo(RunIsSuperuser ? "setpriv" : program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            if (RunIsSuperuser)
            {
                foreach (var option in new[] { "--reuid=" + Nobody, "--regid=" + Nobody, "--clear-groups", program })
                {
                    start.ArgumentList.Add(option);
                }
            }

            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

            return start;
        }

        // As the player: the session program must run from where it was built, and a file of mode 000 must stay shut.
        private static string? Probe()
        {
            var folder = Directory.CreateTempSubdirectory("lirn-unprivileged-");
            try
            {
                File.SetUnixFileMode(folder.FullName, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
                var shut = Path.Combine(folder.FullName, "shut");
                File.WriteAllText(shut, "closed");
                if (RunIsSuperuser)
                {
                    Run("chown", Nobody + ":" + Nobody, shut);
                }

                File.SetUnixFileMode(shut, UnixFileMode.None);
                using var probe = Process.Start(Start("/bin/sh", "-c", "test -x \"$1\" || exit 3; test -r \"$2\" && exit 4; exit 0", "sh", SessionProgram, shut))!;
                var errors = probe.StandardError.ReadToEnd();
                probe.WaitForExit();
                return probe.ExitCode switch
                {
                    0 => null,
                    3 => "The unprivileged user cannot run " + SessionProgram + ".",
                    4 => "The unprivileged user still reads files of mode 000 here (a capability overrides modes).",
                    _ => "setpriv could not switch to the user nobody (" + errors.Trim() + ").",
                };
            }
            catch (Exception e) when (e is Win32Exception or InvalidOperationException)
            {
                // chown or setpriv missing, or refused.
                return "No unprivileged user can be had here: " + e.Message;
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        }

        // Nobody may not reach the folder this run was built in (a clone in a home folder, or in one of mode 700), so a
        // superuser's run plays from a copy of the built program that every user may read, removed when the run ends.
        private static string PlaceSessionProgram()
        {
            var built = BuiltProgram.PathOf(Path.Combine("tests", "Lirn.LevelSession"), "Lirn.LevelSession");
            if (!RunIsSuperuser)
            {
                return built;
            }

            var copy = Directory.CreateTempSubdirectory("lirn-session-");
            File.SetUnixFileMode(copy.FullName, File.GetUnixFileMode(copy.FullName) | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            var from = Path.GetDirectoryName(built)!;
            foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(copy.FullName, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }

            AppDomain.CurrentDomain.ProcessExit += (_, _) => copy.Delete(recursive: true);
            return Path.Combine(copy.FullName, Path.GetFileName(built));
        }

        private static void Run(string program, params string[] arguments)
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException(program + " " + string.Join(' ', arguments) + " failed: " + errors);
            }
        }
    }
}
