/*
 * Checks what the player and the error log are told when the game cannot keep its data. Two causes
 * are staged: a `DataFolderLock` held by the test in place of a running copy, and a data folder
 * made read-only. Each test first lets a normal run fill the folder and close, then sets up the
 * cause and starts again. `ShownNotice` finds the visible notice of one scene, `AssertClear`
 * compares its rectangle with the screen and the controls, and `ErrorLogEntries` strips the time
 * stamps so that whole entries can be compared.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Runtime.Versioning;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Prototypes.Core.Presentation.SaveStatus;
using Kavrin.Prototypes.Core.Presentation.Splash;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Lirn.EndToEnd.Tests.Game;
using Lirn.Testing;
using Newtonsoft.Json.Linq;
using Platform.Engine.Scenes;
using Platform.Engine.Storage;
using Platform.Engine.UI;
using Xunit;

namespace Lirn.EndToEnd.Tests.Startup
{
    public sealed class SaveStatusNoticeTests
    {
        /// <summary>
        /// The same sentence is expected on screen and, after "[Warning] ", in the error log.
        /// </summary>
        private const string AnotherCopy = "Progress will not be kept: another copy of the game is running and keeps it.";
        /// <summary>
        /// The screen leaves out the folder's path; the error log entry for the same cause includes
        /// it.
        /// </summary>
        private const string SettingsNotKept = "Settings will not be kept: the data folder is read-only.";

        // An error log line after its time stamp ("2025-03-04 10:05:06.123Z ").
        private const int StampLength = 25;

        [Fact]
        public void ACopyStartedWhileAnotherHoldsTheFolderSaysSoOnItsSplashAndHomeClearOfTheControls()
        {
            using var folder = new TemporaryFolder();
            // The run's sole use is the data it leaves, with which later starts go on to Home. It
            // has to be closed before the lock is taken below.
            using (HeadlessGame.StartAtHome(folder.Path))
            {
            }

            // The lock a running copy holds on the folder.
            using (var runningCopy = DataFolderLock.Take(Path.Combine(folder.Path, "com.dunmarrow.lirn")))
            using (var game = HeadlessGame.Start(folder.Path))
            {
                Assert.True(runningCopy.IsHeld);
                // The frame limit makes this a check of time as well: the notice must be up within
                // 200 frames.
                Assert.True(game.RunUntil(() => ShownNotice(game, "Splash") != null, maxFrames: 200));
                var splash = game.Find<SplashView>()!;
                var splashNotice = ShownNotice(game, "Splash")!;
                Assert.Equal(AnotherCopy, splashNotice.NoticeText.Text);
                AssertClear(splashNotice, splash.LoadingBar, splash.LoadingBarText, splash.VersionText, splash.PlayerIdText, splash.PlayButton, splash.PrivacyPolicyGroup);

                Assert.True(game.RunUntil(() => game.ActiveSceneIs("Home")));
                game.Step(5);
                var home = game.Find<LirnHomeView>()!;
                var homeNotice = ShownNotice(game, "Home")!;
                Assert.Equal(AnotherCopy, homeNotice.NoticeText.Text);
                AssertClear(homeNotice, home.CurrentLevelText, home.PlayButton, home.DailyChallengeButton, home.SettingsButton);
            }

            // Game and lock are both released by now, so the same folder must start without a
            // notice.
            using var alone = HeadlessGame.Start(folder.Path);
            Assert.True(alone.RunUntil(() => alone.ActiveSceneIs("Home")));
            alone.Step(5);
            Assert.Null(ShownNotice(alone, "Home"));
            // The view has to exist in Home with its panel hidden; otherwise the null above could
            // just mean that the scene has no notice at all.
            Assert.NotNull(alone.Host.Scenes.FindAll<SaveStatusNoticeView>().SingleOrDefault(view => view.SceneObject.Scene?.Name == "Home"));
        }

        [Fact]
        public void ASecondCopyThatGoesStraightToTheBoardShowsTheNoticeThereClearOfTheBoardAndItsControls()
        {
            using var folder = new TemporaryFolder();
            // Progress stays at level 1, which sends the next start to the board without a stop at
            // Home.
            FirstRunToLevelOne(folder.Path);

            // Declared before the game, so it is released after it: the folder stays locked
            // through the game's shutdown.
            using var runningCopy = DataFolderLock.Take(Path.Combine(folder.Path, "com.dunmarrow.lirn"));
            using var game = HeadlessGame.Start(folder.Path);
            Assert.True(game.RunUntil(() => game.ActiveSceneIs("Game")));
            game.Step(30);

            var notice = ShownNotice(game, "Game");
            Assert.NotNull(notice);
            Assert.Equal(AnotherCopy, notice.NoticeText.Text);
            var header = game.Find<GameView>()!;
            var hint = game.Find<HintView>()!;
            AssertClear(notice, header.SettingsMenuButton, header.LevelText, game.Find<LevelTimerView>()!, game.Find<BoardView>()!, game.Find<WordsObjectiveView>()!, hint.HintButton!);
        }

        // The traced word and the praise show where the notice stands: it steps out while they show, and comes back.
        [Fact]
        public void TheBoardsNoticeStepsOutWhileTheTracedWordAndThePraiseShowInItsPlace()
        {
            using var folder = new TemporaryFolder();
            FirstRunToLevelOne(folder.Path);

            using var runningCopy = DataFolderLock.Take(Path.Combine(folder.Path, "com.dunmarrow.lirn"));
            using var game = HeadlessGame.Start(folder.Path);
            Assert.True(game.RunUntil(game.BoardIsReady));
            game.Step(30);
            // Stepping out is read from the group's alpha, so the component is fetched once while
            // the notice is known to be shown.
            var notice = ShownNotice(game, "Game")!.GetComponent<CanvasGroup>()!;
            Assert.Equal(1f, notice.Alpha);

            var interactor = game.Board().Interactor;
            // The cells of the board's first word in tracing order, so that lifting on the last
            // one completes a real word and brings the praise.
            var path = interactor.GetOrderedCells(interactor.Board.WordEntities[0]).Select(cell => cell.Position).ToArray();
            game.Trace(path);
            // The frames grow with the word: a five-cell word gets seven. The finger is still down
            // afterwards, so the traced word stays on show.
            game.Step(path.Length + 2);
            Assert.True(game.Find<CurrentWordView>()!.SceneObject.ActiveInHierarchy);
            Assert.Equal(0f, notice.Alpha);

            game.Lift(path[^1]);
            game.Step(10);
            Assert.True(game.Find<TextFeedbackView>()!.IsShowing);
            Assert.Equal(0f, notice.Alpha);

            Assert.True(game.RunUntil(() => !game.Find<TextFeedbackView>()!.IsShowing));
            // The notice gets one more frame after the praise ends to come back.
            game.Step(1);
            Assert.Equal(1f, notice.Alpha);
        }

        [Fact]
        public void ASecondCopyLogsItsRefusalOnceAsOneWarningLine()
        {
            using var folder = new TemporaryFolder();
            FirstRunToLevelOne(folder.Path);
            var dataFolder = Path.Combine(folder.Path, "com.dunmarrow.lirn");

            using (DataFolderLock.Take(dataFolder))
            using (var game = HeadlessGame.Start(folder.Path))
            {
                Assert.True(game.RunUntil(() => game.ActiveSceneIs("Game")));
                // Leaves a changed preference unsaved at shutdown, a second occasion on which the
                // game could log that it keeps nothing.
                game.Host.Preferences.SetInt("com.test.changed", 1);
            }

            // The run ended with the preferences unsaved, which the refusal already said.
            Assert.Equal(new[] { "[Warning] " + AnotherCopy }, ErrorLogEntries(dataFolder));
        }

        [Fact]
        [UnsupportedOSPlatform("windows")]
        public void AReadOnlyDataFolderWhoseRecordsStayWritableKeepsThemAndSaysOnceThatTheSettingsAreNot()
        {
            using var folder = new TemporaryFolder();
            using (HeadlessGame.StartAtHome(folder.Path))
            {
            }

            var dataFolder = Path.Combine(folder.Path, "com.dunmarrow.lirn");
            // Made beforehand, because nothing new can be created directly in the folder once it
            // is read-only, and the error log must still be written.
            Directory.CreateDirectory(Path.Combine(dataFolder, "logs"));
            var preferences = File.ReadAllText(Path.Combine(dataFolder, "preferences.json"));
            var sessions = SessionCount(dataFolder);
            // The game inside the block is disposed before this is, so its shutdown also meets the
            // read-only folder.
            using (ReadOnlyFolder.Make(dataFolder, out var effective))
            {
                // A superuser on a file system without the immutable attribute writes anyway: nothing to see then.
                if (!effective)
                {
                    return;
                }

                using var game = HeadlessGame.Start(folder.Path);
                Assert.True(game.RunUntil(() => ShownNotice(game, "Splash") != null, maxFrames: 200));
                Assert.Equal(SettingsNotKept, ShownNotice(game, "Splash")!.NoticeText.Text);
                Assert.True(game.RunUntil(() => game.ActiveSceneIs("Home")));
                game.Step(5);
                Assert.Equal(SettingsNotKept, ShownNotice(game, "Home")!.NoticeText.Text);
                // A change with an explicit save must leave the file as it was and add no second
                // entry to the log.
                game.Host.Preferences.SetInt("com.test.changed", 1);
                game.Host.Preferences.Save();
            }

            // The player record sits in a subfolder that stays writable, so this one start still
            // raises the count by one.
            Assert.Equal(sessions + 1, SessionCount(dataFolder));
            Assert.Equal(preferences, File.ReadAllText(Path.Combine(dataFolder, "preferences.json")));
            Assert.Equal(new[] { "[Error] Settings will not be kept: the data folder " + dataFolder + " is read-only." }, ErrorLogEntries(dataFolder));
        }

        // A first run that accepts the policy and reaches level 1's board, where every later start goes straight.
        private static void FirstRunToLevelOne(string dataRoot)
        {
            // Closed on return, so the caller can take the folder's lock or start another game on
            // it.
            using var first = HeadlessGame.Start(dataRoot);
            first.RunUntil(() => first.Find<PrivacyPolicyView>()?.AcceptButton.Interactable == true);
            first.Click(first.Find<PrivacyPolicyView>()!.AcceptButton);
            Assert.True(first.RunUntil(() => first.ActiveSceneIs("Game")));
        }

        // Each entry without its time stamp; a stack would show as lines of its own.
        private static string[] ErrorLogEntries(string dataFolder) =>
            GameLogs.ErrorLog(dataFolder).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Length > StampLength ? line[StampLength..] : line).ToArray();

        /// <summary>
        /// Reads the saved file, not the running game, so the number is what a later start would
        /// find.
        /// </summary>
        private static int SessionCount(string dataFolder) =>
            (int)JObject.Parse(File.ReadAllText(Path.Combine(dataFolder, "PlayerData", "PlayerData.json")))["LoginHistory"]!["SessionCount"]!;

        /// <summary>
        /// Gives null when the scene has no active notice view or when its panel is hidden, so
        /// callers can use it both to wait for the notice and to assert its absence.
        /// </summary>
        private static SaveStatusNoticeView? ShownNotice(HeadlessGame game, string sceneName) =>
            game.Host.Scenes.FindAll<SaveStatusNoticeView>(includeInactive: false)
                .FirstOrDefault(view => view.SceneObject.Scene?.Name == sceneName && view.Panel.ActiveInHierarchy);

        // Neither overlapping a control nor reaching past the canvas.
        private static void AssertClear(SaveStatusNoticeView notice, params Component[] controls)
        {
            var panel = WorldRect(notice.Panel.GetComponent<RectTransform>()!);
            var canvas = WorldRect(notice.SceneObject.Parent!.GetComponent<RectTransform>()!);
            // The limits are inclusive: a panel flush with the canvas edge still counts as inside.
            Assert.True(panel.Min.X >= canvas.Min.X && panel.Min.Y >= canvas.Min.Y && panel.Max.X <= canvas.Max.X && panel.Max.Y <= canvas.Max.Y, "the notice lies inside the screen");
            foreach (var control in controls)
            {
                var other = WorldRect(control.SceneObject.GetComponent<RectTransform>()!);
                // Two rectangles overlap when they do so on both axes. The comparisons are strict,
                // so touching is allowed: a panel from x 0 to 100 beside a control from 100 to 200
                // fails 100 < 100 and counts as clear.
                var overlaps = panel.Min.X < other.Max.X && other.Min.X < panel.Max.X && panel.Min.Y < other.Max.Y && other.Min.Y < panel.Max.Y;
                Assert.False(overlaps, "the notice overlaps " + control.SceneObject.Name);
            }
        }

        /// <summary>
        /// Takes corners 0 and 2, which lie opposite each other, as minimum and maximum. That holds
        /// for rectangles that are neither rotated nor mirrored.
        /// </summary>
        private static (Vector2 Min, Vector2 Max) WorldRect(RectTransform rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        }
    }
}
