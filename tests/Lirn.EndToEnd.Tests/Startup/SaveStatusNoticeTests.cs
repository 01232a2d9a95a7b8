using System;
using System.IO;
using System.Linq;
using System.Numerics;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Prototypes.Core.Presentation.SaveStatus;
using Kavrin.Prototypes.Core.Presentation.Splash;
using Platform.Engine.Scenes;
using Platform.Engine.Storage;
using Platform.Engine.UI;
using Xunit;

namespace Lirn.EndToEnd.Tests.Startup
{
    public sealed class SaveStatusNoticeTests
    {
        private const string AnotherCopy = "Progress will not be kept: another copy of the game is running and keeps it.";

        [Fact]
        public void ACopyStartedWhileAnotherHoldsTheFolderSaysSoOnItsSplashAndHomeClearOfTheControls()
        {
            using var folder = new TemporaryFolder();
            using (HeadlessGame.StartAtHome(folder.Path))
            {
            }

            // The lock a running copy holds on the folder.
            using (var runningCopy = DataFolderLock.Take(Path.Combine(folder.Path, "com.dunmarrow.lirn")))
            using (var game = HeadlessGame.Start(folder.Path))
            {
                Assert.True(runningCopy.IsHeld);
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

            using var alone = HeadlessGame.Start(folder.Path);
            Assert.True(alone.RunUntil(() => alone.ActiveSceneIs("Home")));
            alone.Step(5);
            Assert.Null(ShownNotice(alone, "Home"));
            Assert.NotNull(alone.Host.Scenes.FindAll<SaveStatusNoticeView>().SingleOrDefault(view => view.SceneObject.Scene?.Name == "Home"));
        }

        private static SaveStatusNoticeView? ShownNotice(HeadlessGame game, string sceneName) =>
            game.Host.Scenes.FindAll<SaveStatusNoticeView>(includeInactive: false)
                .FirstOrDefault(view => view.SceneObject.Scene?.Name == sceneName && view.Panel.ActiveInHierarchy);

        // Neither overlapping a control nor reaching past the canvas.
        private static void AssertClear(SaveStatusNoticeView notice, params Component[] controls)
        {
            var panel = WorldRect(notice.Panel.GetComponent<RectTransform>()!);
            var canvas = WorldRect(notice.SceneObject.Parent!.GetComponent<RectTransform>()!);
            Assert.True(panel.Min.X >= canvas.Min.X && panel.Min.Y >= canvas.Min.Y && panel.Max.X <= canvas.Max.X && panel.Max.Y <= canvas.Max.Y, "the notice lies inside the screen");
            foreach (var control in controls)
            {
                var other = WorldRect(control.SceneObject.GetComponent<RectTransform>()!);
                var overlaps = panel.Min.X < other.Max.X && other.Min.X < panel.Max.X && panel.Min.Y < other.Max.Y && other.Min.Y < panel.Max.Y;
                Assert.False(overlaps, "the notice overlaps " + control.SceneObject.Name);
            }
        }

        private static (Vector2 Min, Vector2 Max) WorldRect(RectTransform rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        }
    }
}
