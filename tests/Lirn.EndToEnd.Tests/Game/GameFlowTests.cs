/*
 * Plays the game from its home screen with scripted drags and clicks, and checks the screens, the
 * files under the data folder and the analytics log against each other. Tests reach a board
 * through OpenLevel or start with StartAtHome; both fill the shared game field, which has to
 * happen before anything else uses it. StartAtHome also deletes the analytics log, so the event
 * counts cover only what follows. Moves on the board come from the BoardMoves extensions, and
 * waits are made by stepping frames or running until a condition holds.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using Kavrin.Client.Application.Messages;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Core.Time;
using Kavrin.Lirn.Client.Application.Progression;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Lirn.Client.Presentation.Theming;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Lirn.EndToEnd.Tests.Analytics;
using Newtonsoft.Json.Linq;
using Platform.Engine.Backends;
using Platform.Sdks.Analytics;
using Xunit;

namespace Lirn.EndToEnd.Tests.Game
{
    /// <summary>The real game from its home screen: levels played by scripted drags, the result, the daily challenge, leaving and restarting.</summary>
    public sealed class GameFlowTests : IDisposable
    {
        /// <summary>
        /// xUnit creates a new instance of the class for each test, so neither the folder nor the
        /// game is shared between tests.
        /// </summary>
        private readonly TemporaryFolder folder = new();
        private HeadlessGame game = null!;

        [Fact]
        public void AWonLevelWithAHintAndAWrongTraceIsLoggedFieldByFieldAndContinuePlaysTheNextLevel()
        {
            OpenLevel(daily: false);
            // Read from the running board before play, because the same tier must appear in each
            // of the events checked below.
            var tier = game.Board().Interactor.CurrentDifficulty.ToString();
            Assert.Equal("Level 2", game.Find<GameView>()!.LevelText.Text);

            game.TraceWrong();
            game.Click(game.Find<HintView>()!.HintButton!);
            // Skips words whose cells are all found already, so it works whatever the hint has
            // uncovered.
            game.FindAllWords();

            var view = game.Find<GameView>()!;
            Assert.True(view.CompleteSection.ActiveSelf);
            Assert.False(view.HintButton.ActiveSelf);
            // Two digits are required on both sides of the point, so 07.50% would match, while
            // 7.5% or 100.00% would not.
            Assert.Matches(@"^You beat <size=120%><color=#70B769>\d{2}\.\d{2}%</color></size> of players!$", view.PerformanceText!.Text);
            var lines = AnalyticsLog.Read(game.DataFolder);
            // The id is taken from the start event and then expected in the others, which ties the
            // hint and the win to the same match.
            var id = MatchId(lines.Named("level_started").Single());
            // Other events in the log are filtered out first; what remains must match in order as
            // well as in number.
            Assert.Equal(new[] { "level_started", "hint_used", "level_completed" }, lines.Select(l => (string?)l["name"]).Where(IsLevelEvent));
            Assert.Equal(new[] { "match_id=" + id, "level_id=2", "difficulty_tier=" + tier }, AnalyticsLog.Fields(lines.Named("level_started").Single()));
            Assert.Equal(new[] { "match_id=" + id, "level_id=2", "hints_remaining=1", "difficulty_tier=" + tier }, AnalyticsLog.Fields(lines.Named("hint_used").Single()));
            var won = AnalyticsLog.Fields(lines.Named("level_completed").Single());
            Assert.Equal(new[] { "match_id=" + id, "level_id=2" }, won.Take(2));
            // The third field differs from run to run, so it is only required to be positive. The
            // fields before and after it are compared exactly through Take(2) and Skip(3).
            Assert.True(AnalyticsLog.NumberOf(won[2]) > 0);
            Assert.Equal(new[] { "difficulty_tier=" + tier, "hints_used=1", "wrong_attempts=1" }, won.Skip(3));

            game.Click(view.ContinueButton);
            // The finished board can still count as ready just after the click, so the level text
            // is what tells the next board from the old one.
            Assert.True(game.RunUntil(() => game.BoardIsReady() && game.Find<GameView>()!.LevelText.Text == "Level 3"));
            // Winning level 2 stores the level to play next, and the whole file text is compared,
            // so an added property would fail here too.
            Assert.Equal("{\"CurrentLevel\":3}", File.ReadAllText(Path.Combine(game.DataFolder, "PlayerData", "LevelProgress.json")));
            Assert.Equal("level_id=3", AnalyticsLog.Fields(AnalyticsLog.Read(game.DataFolder).Named("level_started").Last())[1]);
            Assert.Empty(AnalyticsLog.Read(game.DataFolder).Named("level_abandoned"));
        }

        [Fact]
        public void ADailyChallengeWonIsStoredAndTheHomeScreenShowsItDone()
        {
            OpenLevel(daily: true);
            var view = game.Find<GameView>()!;
            Assert.Equal(DateTime.Now.ToString("MMMM d"), view.LevelText.Text);
            // The expected number comes from the game's own service and the size of the daily
            // collection, so the test holds on whatever day it runs.
            var dailyLevel = SL.Get<IDailyChallengeService>().GetTodaysLevelNumber(SL.Get<DailyLevelCollection>().Levels.Length);

            game.FindAllWords();

            Assert.True(view.CompleteSection.ActiveSelf);
            var stored = JObject.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "PlayerData", "DailyChallenge.json")));
            // Today is local midnight, so the stored ticks must hold the date without a time of
            // day.
            Assert.Equal(DateTime.Today.Ticks, (long)stored["LastCompletedDateTicks"]!);
            // A daily win leaves the main progress alone: it is still level 2.
            Assert.Equal("{\"CurrentLevel\":2}", File.ReadAllText(Path.Combine(game.DataFolder, "PlayerData", "LevelProgress.json")));
            Assert.Equal("level_id=" + dailyLevel, AnalyticsLog.Fields(AnalyticsLog.Read(game.DataFolder).Named("level_completed").Single())[1]);

            game.Click(view.ContinueButton);
            // After a daily challenge, continue leads back to the home screen and not to another
            // level.
            Assert.True(game.RunUntil(() => game.ActiveSceneIs("Home")));
            game.Step(30);
            var home = game.Find<LirnHomeView>()!;
            Assert.False(home.DailyChallengeButton.Interactable);
            Assert.True(home.DailyChallengeCompletedIndicator.ActiveSelf);

            // Greyed, but as opaque as every other button: the drifting cells never show through it.
            var face = home.DailyChallengeButton.TargetGraphic!;
            // The visible colour is the graphic's own colour multiplied by its tint, so both are
            // needed. Comparing as Color32 keeps tiny floating-point differences from mattering.
            Assert.Equal(LirnLook.Disabled.ToColor32(), (face.Color * face.Tint).ToColor32());
            Assert.Empty(AnalyticsLog.Read(game.DataFolder).Named("level_abandoned"));
        }

        [Fact]
        public void LeavingForHomeMidLevelLogsTheAbandonmentWithItsWrongAttempts()
        {
            OpenLevel(daily: false);
            var tier = game.Board().Interactor.CurrentDifficulty.ToString();
            game.TraceWrong();
            // Picks the same two cells as the call before, since a wrong trace finds nothing and
            // the same word is still the first match. Repeating a mistake counts again, hence
            // wrong_attempts=2, and the word found next adds nothing to it.
            game.TraceWrong();
            game.FindWord(0);

            game.Click(OpenSettings().ReturnToMenuButton);
            Assert.True(game.RunUntil(() => game.ActiveSceneIs("Home")));

            var lines = AnalyticsLog.Read(game.DataFolder);
            var id = MatchId(lines.Named("level_started").Single());
            var abandoned = AnalyticsLog.Fields(lines.Named("level_abandoned").Single());
            Assert.Equal(new[] { "match_id=" + id, "level_id=2" }, abandoned.Take(2));
            Assert.True(AnalyticsLog.NumberOf(abandoned[2]) > 0);
            Assert.Equal(new[] { "difficulty_tier=" + tier, "abandon_source=quit_to_home", "wrong_attempts=2" }, abandoned.Skip(3));
            Assert.Empty(lines.Named("level_completed"));
        }

        [Fact]
        public void RestartingFromTheSettingsPlaysTheLevelAgainWithoutAnAbandonment()
        {
            OpenLevel(daily: false);
            var first = game.Board();

            game.Click(OpenSettings().RestartButton);
            // The old board is ready as well, so only a different presenter instance shows that
            // the restart is through.
            Assert.True(game.RunUntil(() => game.BoardIsReady() && game.Board() != first));
            game.Step(30);

            var started = AnalyticsLog.Read(game.DataFolder).Named("level_started").Select(AnalyticsLog.Fields).ToList();
            Assert.Equal(2, started.Count);
            // Field 1 is the level id, which stays the same, and field 0 the match id, which must
            // be new: a restart is another match on the same level.
            Assert.Equal(started[0][1], started[1][1]);
            Assert.NotEqual(started[0][0], started[1][0]);
            Assert.Equal("Level 2", game.Find<GameView>()!.LevelText.Text);
            Assert.Empty(AnalyticsLog.Read(game.DataFolder).Named("level_abandoned"));
        }

        [Fact]
        public void OverAWonLevelTheHeaderOffersNoRestartAndContinueIsTheWayOn()
        {
            OpenLevel(daily: false);
            var view = game.Find<GameView>()!;
            // Measured while the gear is still visible, because winning hides it and the click
            // below needs the place where it stood.
            var gear = game.CentreOf(view.SettingsMenuButton);
            game.FindAllWords();
            Assert.True(view.CompleteSection.ActiveSelf);

            // Where the gear stood, a click opens no menu whose restart would start the next level.
            Assert.False(view.SettingsMenuButton.SceneObject.ActiveInHierarchy);
            game.Engine.Pointer.Click(gear);
            // As many frames as OpenSettings waits for the menu, so its absence afterwards is not
            // merely a matter of looking too early.
            game.Step(40);
            Assert.Null(game.Find<InGameSettingsMenuView>());
            Assert.Equal("Level 2", view.LevelText.Text);

            game.Click(view.ContinueButton);
            Assert.True(game.RunUntil(() => game.BoardIsReady() && game.Find<GameView>()!.LevelText.Text == "Level 3"));
            game.Step(30);

            // On the next level the gear is back, and its restart plays that level again.
            var board = game.Board();
            game.Click(OpenSettings().RestartButton);
            Assert.True(game.RunUntil(() => game.BoardIsReady() && game.Board() != board));
            Assert.Equal("Level 3", game.Find<GameView>()!.LevelText.Text);
        }

        [Fact]
        public void ALaunchPlayedAndClosedIsOneSessionFromTheStartUpWithTheLevelsEndedAndWon()
        {
            var heard = new List<string>();
            var subscriptions = new Disposer();
            var sinceLaunch = new Stopwatch();
            // The subscriptions are made in the callback, before home is reached, so that the
            // splash scene and the start-up's resume are heard too. Subscribing after StartAtHome
            // returned would miss both.
            StartAtHome(beforeHome: () =>
            {
                sinceLaunch.Start();
                var bus = SL.Get<IMessageBus>();
                bus.SubscribeTo<EnteringScene>(m => heard.Add(m.SceneId), subscriptions);
                bus.SubscribeTo<ApplicationResumed>(_ => heard.Add("resumed"), subscriptions);
                bus.SubscribeTo<SessionResetRequest>(_ => heard.Add("reset requested"), subscriptions);
            });
            // Together the stopwatches bracket the session's length. This one starts later and
            // stops before the close, giving the lower bound; sinceLaunch starts earlier and stops
            // after it, giving the upper.
            var sinceHome = Stopwatch.StartNew();
            PlayAWinAndLeaveTheNextLevelForHome();
            sinceHome.Stop();
            game.Engine.PlatformEvents.Raise(PlatformEvent.CloseRequested);
            game.Step();
            sinceLaunch.Stop();
            subscriptions.Dispose();

            // The start-up's resume, once: its session runs from the splash on, and no listener takes it for a return.
            Assert.Equal(new[] { SceneIds.splash, "resumed", SceneIds.home }, heard.Take(3));
            Assert.Equal(1, heard.Count(h => h == "resumed"));
            Assert.DoesNotContain("reset requested", heard);
            // Assert.Single also proves that the whole launch wrote only one summary.
            var summary = AnalyticsLog.Fields(Assert.Single(AnalyticsLog.Read(game.DataFolder).Named("session_summary")));
            Assert.InRange(AnalyticsLog.NumberOf(summary[0]), sinceHome.Elapsed.TotalMilliseconds, sinceLaunch.Elapsed.TotalMilliseconds);
            // Completed counts levels that ended in any way: level 2 was won and level 3 left for
            // home, which gives 2 ended and 1 won.
            Assert.Equal(new[] { "levels_completed=2", "levels_won=1" }, summary.Skip(1));
        }

        [Fact]
        public void FocusLostSumsUpTheSessionBeforeItAndFocusBackOpensANewOneThatTheCloseSumsUp()
        {
            StartAtHome();
            game.Engine.PlatformEvents.Raise(PlatformEvent.FocusLost);
            game.Step(2);
            var launched = AnalyticsLog.Fields(Assert.Single(AnalyticsLog.Read(game.DataFolder).Named("session_summary")));
            // The first field is skipped because it holds the measured length, which varies.
            Assert.Equal(new[] { "levels_completed=0", "levels_won=0" }, launched.Skip(1));

            game.Engine.PlatformEvents.Raise(PlatformEvent.FocusGained);
            game.Step(2);
            PlayAWinAndLeaveTheNextLevelForHome();

            var summaries = CloseThenReadSummaries();
            // The log holds both summaries, the one from the focus loss and the one from the
            // close. The second counts only what was played after focus came back.
            Assert.Equal(2, summaries.Count);
            var resumed = AnalyticsLog.Fields(summaries[1]);
            Assert.True(AnalyticsLog.NumberOf(resumed[0]) > 0);
            Assert.Equal(new[] { "levels_completed=2", "levels_won=1" }, resumed.Skip(1));
        }

        [Fact]
        public void AReturnThatRestartsTheGameOpensASessionOfTheNewStartUpThatTheCloseSumsUp()
        {
            StartAtHome();
            game.Engine.PlatformEvents.Raise(PlatformEvent.FocusLost);
            game.Step(2);
            try
            {
                // Sixteen minutes away: the return restarts the game on its own start-up.
                UtcClock.Initialise(() => DateTime.UtcNow.AddMinutes(16));
                // Kept so that the wait can tell the new home view from this one; the home scene
                // is active before the restart as well as after it.
                var home = game.Find<LirnHomeView>();
                game.Engine.PlatformEvents.Raise(PlatformEvent.FocusGained);
                Assert.True(game.RunUntil(() => game.ActiveSceneIs("Home") && game.Find<LirnHomeView>() is { } again && again != home));
            }
            finally
            {
                // The clock is static and outlives this test. Resetting it in the finally block
                // keeps a failed wait from leaving later tests sixteen minutes ahead.
                UtcClock.Initialise(() => null);
            }

            game.Step(30);
            PlayAWinAndLeaveTheNextLevelForHome();

            var summaries = CloseThenReadSummaries();
            // One summary from the focus loss and one from the close: the restart in between adds
            // none of its own.
            Assert.Equal(2, summaries.Count);
            Assert.Equal(new[] { "levels_completed=2", "levels_won=1" }, AnalyticsLog.Fields(summaries[1]).Skip(1));
        }

        public void Dispose()
        {
            // The game is still null if starting it threw, hence the conditional call. It is
            // disposed before the folder because it runs on files inside it.
            game?.Dispose();
            folder.Dispose();
        }

        private static bool IsLevelEvent(string? name) => name is "level_started" or "hint_used" or "level_completed" or "level_abandoned";

        /// <summary>
        /// Expects the id to be the first field and cuts the prefix off by its length, so
        /// "match_id=abc" gives "abc".
        /// </summary>
        private static string MatchId(JObject line) => AnalyticsLog.Fields(line)[0]["match_id=".Length..];

        // The window manager's close, then every session summary the run wrote.
        private List<JObject> CloseThenReadSummaries()
        {
            // The close is raised as a platform event and handled in the single frame that
            // follows. The list also includes summaries written earlier in the test, so callers
            // count from the first one.
            game.Engine.PlatformEvents.Raise(PlatformEvent.CloseRequested);
            game.Step();
            return AnalyticsLog.Read(game.DataFolder).Named("session_summary").ToList();
        }

        // The board by the play or the daily button of the home screen.
        private void OpenLevel(bool daily)
        {
            StartAtHome();
            var home = game.Find<LirnHomeView>()!;
            game.Click(daily ? home.DailyChallengeButton : home.PlayButton);
            // Being ready means that the cells exist; the 60 frames after it let the board settle
            // before the first drag.
            Assert.True(game.RunUntil(game.BoardIsReady));
            game.Step(60);
        }

        // Level 2 on the home screen; the log keeps only this run's events.
        private void StartAtHome(Action? beforeHome = null)
        {
            game = HeadlessGame.StartAtHome(folder.Path, beforeHome: beforeHome);
            // Deleted once home is reached, so events logged during the start-up are gone as well.
            // File.Delete does nothing when the file is missing, so a start that logged nothing is
            // no problem.
            File.Delete(Path.Combine(game.DataFolder, LocalAnalyticsSdk.FileName));
        }

        // From home: level 2 won, level 3 started and left for home, two levels ended and one won.
        private void PlayAWinAndLeaveTheNextLevelForHome()
        {
            game.Click(game.Find<LirnHomeView>()!.PlayButton);
            Assert.True(game.RunUntil(game.BoardIsReady));
            game.Step(60);
            game.FindAllWords();
            game.Click(game.Find<GameView>()!.ContinueButton);
            // Waits for the text of level 3, so that the menu is opened on the new level and not
            // over the one just won, where the gear is hidden.
            Assert.True(game.RunUntil(() => game.BoardIsReady() && game.Find<GameView>()!.LevelText.Text == "Level 3"));
            game.Step(60);
            game.Click(OpenSettings().ReturnToMenuButton);
            Assert.True(game.RunUntil(() => game.ActiveSceneIs("Home")));
        }

        private InGameSettingsMenuView OpenSettings()
        {
            game.Click(game.Find<GameView>()!.SettingsMenuButton);
            game.Step(40);
            // Throws with a message of its own, so that a menu that stayed shut fails here and not
            // as a null reference in the caller.
            return game.Find<InGameSettingsMenuView>() ?? throw new Xunit.Sdk.XunitException("The settings menu did not open.");
        }
    }
}
