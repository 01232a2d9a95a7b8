using System.IO;
using System.Linq;
using System.Threading;
using Kavrin.Lirn.Client.Core;
using Lirn.EndToEnd.Tests.Analytics;
using Platform.Sdks.Analytics;
using Platform.Window.Tests;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>A returning player's session in the built game, its focus moved and its window closed as a window manager does.</summary>
    [ExclusiveDisplay]
    public sealed class SessionSummaryWindowTests
    {
        // Long enough for the game to poll its focus in between, so that no change is folded away.
        private const int SettleMilliseconds = 500;

        [WindowFact]
        public void ClosingTheWindowAfterAResumeWritesTheSessionsOneSummary()
        {
            using var folder = new TemporaryFolder();
            using var game = StartSession(folder.Path);

            WindowManagerRequests.Close(game.WindowId);

            AssertEndsWithOneSummary(game, folder.Path);
        }

        [WindowFact]
        public void ClosingTheWindowAfterAPauseAddsNoSecondSummary()
        {
            using var folder = new TemporaryFolder();
            using var game = StartSession(folder.Path);
            WindowManagerRequests.FocusNothing();
            Assert.True(game.WaitFor(_ => Summaries(folder.Path) == 1), "The pause wrote no session summary.");

            WindowManagerRequests.Close(game.WindowId);

            AssertEndsWithOneSummary(game, folder.Path);
        }

        // The home screen of a returning player, the window focused, left and focused again: a session of 3 s runs.
        private static GameWindow StartSession(string dataRoot)
        {
            HeadlessGame.StartAtHome(dataRoot).Dispose();
            File.Delete(Path.Combine(DataFolder(dataRoot), LocalAnalyticsSdk.FileName));
            var game = GameWindow.Start(dataRoot);
            Assert.True(game.WaitFor(g => g.ShowsHome()), "The home screen did not show.");
            var window = game.WindowId;
            foreach (var focus in new[] { () => WindowManagerRequests.Focus(window), WindowManagerRequests.FocusNothing, () => WindowManagerRequests.Focus(window) })
            {
                focus();
                Thread.Sleep(SettleMilliseconds);
            }

            Thread.Sleep(3000);
            Assert.Equal(0, Summaries(dataRoot));
            return game;
        }

        private static void AssertEndsWithOneSummary(GameWindow game, string dataRoot)
        {
            Assert.True(game.WaitForExit(20), "The game did not end when its window was closed.");
            Assert.Equal(0, game.ExitCode);
            var lines = AnalyticsLog.Read(DataFolder(dataRoot));
            var summary = AnalyticsLog.Fields(Assert.Single(lines.Named("session_summary")));
            Assert.Equal(new[] { "levels_completed=0", "levels_won=0" }, summary[1..]);
            Assert.True(double.Parse(summary[0].Split('=')[1], System.Globalization.CultureInfo.InvariantCulture) >= 3000, summary[0]);
        }

        private static int Summaries(string dataRoot) => GameLogs.AnalyticsEvents(DataFolder(dataRoot)).Count(name => name == "session_summary");

        private static string DataFolder(string dataRoot) => Path.Combine(dataRoot, LirnGame.BundleIdentifier);
    }
}
