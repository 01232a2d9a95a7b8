/*
 * Checks the session_summary events that the built game logs, by moving the focus of its real
 * window, closing it and reading the analytics log in its data folder. Stopwatches bound each
 * session's length from both sides: one started after the session is under way gives the least it
 * can be, one started before it begins gives the most. Each test has a temporary folder of its
 * own, and StartAtHome readies it so that the log holds nothing from before the launch under test.
 */
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading;
using Kavrin.Lirn.Client.Core;
using Lirn.EndToEnd.Tests.Analytics;
using Newtonsoft.Json.Linq;
using Platform.Sdks.Analytics;
using Platform.Window.Tests;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>
    /// Sessions of the built game, started as a player starts it, its focus moved and its window closed as a window
    /// manager does. Each session's length lies between what the test saw of it and what it surely spans.
    /// </summary>
    [ExclusiveDisplay]
    public sealed class SessionSummaryWindowTests
    {
        // Long enough for the game to poll its focus in between, so that no change is folded away.
        private const int SettleMilliseconds = 500;

        [WindowFact]
        public void ALaunchPlayedToAWinAndClosedIsOneSessionFromTheStartUpWithItsLevel()
        {
            using var folder = new TemporaryFolder();
            // Started before the process and stopped after its exit, so it also covers start-up
            // and shutdown and can only be longer than the session.
            var sinceLaunch = Stopwatch.StartNew();
            using var game = GameWindow.Start(folder.Path);
            Assert.True(game.WaitFor(g => g.ShowsPrivacyPlay()), "The privacy panel did not show.");
            var sincePrivacyPanel = Stopwatch.StartNew();
            game.Click(540f, 580f);
            LevelOneByMouse.Play(game);
            Assert.True(game.WaitFor(g => g.Looks(540f, 115f, GameWindow.Play)), "The won level's Continue did not show.");

            // Stopped before the close is requested, or the lower bound could outrun the session.
            // With the panel seen 3 s after launch, the close asked for at 20 s and the exit at 21
            // s, the length must lie between 17,000 and 21,000 ms.
            sincePrivacyPanel.Stop();
            WindowManagerRequests.Close(game.WindowId);
            AssertExits(game);
            sinceLaunch.Stop();

            var summary = AnalyticsLog.Fields(Assert.Single(Summaries(folder.Path)));
            // The first field carries the length in milliseconds; the rest are compared as exact
            // text, so their order counts too.
            Assert.InRange(AnalyticsLog.NumberOf(summary[0]), sincePrivacyPanel.Elapsed.TotalMilliseconds, sinceLaunch.Elapsed.TotalMilliseconds);
            Assert.Equal(new[] { "levels_completed=1", "levels_won=1" }, summary[1..]);
        }

        [WindowFact]
        public void FocusLostSumsUpTheLaunchsSessionAndTheCloseSumsUpTheOneFocusBackOpened()
        {
            using var folder = new TemporaryFolder();
            var (game, sinceLaunch, sinceHome) = StartAtHome(folder.Path);
            using (game)
            {
                // Keeps the lower bound at a second or more, so a summary with a length near zero
                // fails.
                Thread.Sleep(1000);
                sinceHome.Stop();
                WindowManagerRequests.FocusNothing();
                Assert.True(game.WaitFor(_ => Summaries(folder.Path).Count == 1), "The focus loss wrote no session summary.");
                // Stopped only once the summary is in the log, so the upper bound includes the
                // time the game took to notice the lost focus.
                sinceLaunch.Stop();
                var launched = AnalyticsLog.Fields(Summaries(folder.Path)[0]);
                Assert.InRange(AnalyticsLog.NumberOf(launched[0]), sinceHome.Elapsed.TotalMilliseconds, sinceLaunch.Elapsed.TotalMilliseconds);
                Assert.Equal(new[] { "levels_completed=0", "levels_won=0" }, launched[1..]);

                var sinceFocusBack = Stopwatch.StartNew();
                WindowManagerRequests.Focus(game.WindowId);
                Thread.Sleep(SettleMilliseconds + 1000);
                WindowManagerRequests.Close(game.WindowId);
                AssertExits(game);
                sinceFocusBack.Stop();

                var summaries = Summaries(folder.Path);
                Assert.Equal(2, summaries.Count);
                var resumed = AnalyticsLog.Fields(summaries[1]);
                // The lower bound is 0 because the test cannot see when the game notices that its
                // focus is back; only the upper bound is known, from before the request to after
                // the exit.
                Assert.InRange(AnalyticsLog.NumberOf(resumed[0]), 0, sinceFocusBack.Elapsed.TotalMilliseconds);
                Assert.Equal(new[] { "levels_completed=0", "levels_won=0" }, resumed[1..]);
            }
        }

        [WindowFact]
        public void ClosingTheWindowAfterAPauseAddsNoSecondSummary()
        {
            using var folder = new TemporaryFolder();
            var (game, _, _) = StartAtHome(folder.Path);
            using (game)
            {
                WindowManagerRequests.FocusNothing();
                Assert.True(game.WaitFor(_ => Summaries(folder.Path).Count == 1), "The focus loss wrote no session summary.");
                Thread.Sleep(SettleMilliseconds);

                WindowManagerRequests.Close(game.WindowId);
                AssertExits(game);

                // The session was already summed up at the focus loss, so the close must leave
                // that one summary alone.
                Assert.Single(Summaries(folder.Path));
            }
        }

        // A returning player's game launched and showing home, its log holding only this launch's events.
        private static (GameWindow Game, Stopwatch SinceLaunch, Stopwatch SinceHome) StartAtHome(string dataRoot)
        {
            // A headless run makes the folder a returning player's, and is disposed before the
            // windowed game opens the same folder.
            HeadlessGame.StartAtHome(dataRoot).Dispose();
            // Must come before the launch: the tests count summaries, and any left by the headless
            // run would be counted too.
            File.Delete(Path.Combine(DataFolder(dataRoot), LocalAnalyticsSdk.FileName));
            var sinceLaunch = Stopwatch.StartNew();
            var game = GameWindow.Start(dataRoot);
            Assert.True(game.WaitFor(g => g.ShowsHome()), "The home screen did not show.");
            // The caller owns the returned game and must dispose it; the second watch starts here,
            // with home already on screen.
            return (game, sinceLaunch, Stopwatch.StartNew());
        }

        private static void AssertExits(GameWindow game)
        {
            Assert.True(game.WaitForExit(20), "The game did not end when its window was closed.");
            Assert.Equal(0, game.ExitCode);
        }

        /// <summary>
        /// Reads the log afresh on each call, so WaitFor can poll it until an event arrives.
        /// </summary>
        private static IReadOnlyList<JObject> Summaries(string dataRoot) =>
            AnalyticsLog.Read(DataFolder(dataRoot)).Named("session_summary").ToList();

        private static string DataFolder(string dataRoot) => Path.Combine(dataRoot, LirnGame.BundleIdentifier);
    }
}
