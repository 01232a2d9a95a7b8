/*
 * Starts the built game as a child process with a DISPLAY value that opens no window, and checks
 * that it exits with code 1 and a readable reason on standard error.
 */
using System.Diagnostics;
using System.Threading.Tasks;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>Started where no window can be opened (over a remote shell, a display gone), the game says why and ends.</summary>
    public sealed class NoDisplayTests
    {
        [Theory]
        [InlineData(":9999", "The window could not be opened: the display :9999 cannot be reached.")]
        [InlineData("", "The window could not be opened: no display is set (DISPLAY is empty).")]
        public async Task TheGameEndsWithTheReasonInsteadOfCrashing(string display, string reason)
        {
            using var folder = new TemporaryFolder();
            var start = GameWindow.ProgramStart(folder.Path);
            start.Environment["DISPLAY"] = display;

            using var game = Process.Start(start)!;
            // Standard output is drained in the background while standard error is awaited, so the
            // game cannot block on a full pipe and never exit.
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = await game.StandardError.ReadToEndAsync();
            Assert.True(game.WaitForExit(60_000));

            Assert.Equal(1, game.ExitCode);
            Assert.Contains("Lirn cannot start. " + reason, errors);
            // Stack trace lines in .NET start this way, so neither stream may hold one.
            Assert.DoesNotContain("   at ", errors + await output);
        }
    }
}
