/*
 * Tests the match won panel and the match lost dialog inside a running game scene. The constructor
 * switches to that scene, builds the canvas with its sounds and adds it as a root, then clears the
 * sound record. Tests call the router to show a result, step the engine through the animation and
 * read the views. Restart and next level are checked by counting how often the game scene was
 * entered.
 */
using System;
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Presentation.Alerts;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Kavrin.Prototypes.Core.Presentation.MatchResults;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Audio;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.FrameworkScreens
{
    public sealed class MatchResultsTests : SceneFlowTestsBase
    {
        private readonly GameActionsRouter router;
        private readonly BasicMatchWonView won;
        private readonly BasicMatchLostDialogView lost;

        public MatchResultsTests()
        {
            Container.RegisterSingleton<IAlertsRouter>(new NoAlerts());
            var load = Game.SwitchTo(null);
            // The canvas is added to the active scene below, so the game scene must be active
            // first. The wait gives up after 120 frames.
            Assert.True(Engine.RunUntil(() => Engine.Host.Scenes.ActiveScene.Name == SceneIds.game, 120));
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            // The sound components get their clips while the canvas is still outside the scene, so
            // the clips are set before the components start.
            canvas.With<GameActionsSounds>(sounds =>
            {
                sounds.MatchWonClip = Clip("MatchWon");
                sounds.MatchLostClip = Clip("MatchLost");
            });
            canvas.With<DialogSounds>(sounds =>
            {
                sounds.DialogOpenedClip = Clip("DialogOpened");
                sounds.DialogClosedClip = Clip("DialogClosed");
            });
            router = GameActionsTemplate.Build(canvas);
            won = (BasicMatchWonView)router.MatchWonView;
            lost = router.MatchLostDialogView;
            Engine.Host.Scenes.ActiveScene.AddRoot(canvas);
            Engine.Step(2);
            // Drops whatever was played during setup, so the tests can compare the full list of
            // sounds exactly.
            Sounds.Played.Clear();
        }

        /// <summary>
        /// The constructor has already entered the game scene once, so a count of 2 means one
        /// reload.
        /// </summary>
        private int GameEntries => Record.Events.Count(e => e == "entering " + SceneIds.game);

        [Fact]
        public void TheResultScreensStartHidden()
        {
            Assert.False(won.SceneObject.ActiveSelf);
            Assert.False(lost.SceneObject.ActiveSelf);
            Assert.Equal(0f, won.CanvasGroup.Alpha);
            Assert.Equal(Vector3.Zero, won.StarsContainer.LocalScale);
        }

        [Fact]
        public void TheMatchWonPanelComesInPieceByPieceOverTwoSecondsWithItsSound()
        {
            // The checks fall at about 0.15, 0.5, 0.95, 1.45, 1.85 and 2.05 seconds after this
            // call. At each point one piece is partly in while the next has not begun, which pins
            // the order: panel, level number, perfect text, stars, button.
            var shown = router.ShowMatchWon(12);
            Assert.True(won.SceneObject.ActiveSelf);
            Assert.Equal("Level 12", won.LevelNumberText.Text);
            Assert.Equal(0, Input.Counter);

            StepSeconds(0.15);
            Assert.Equal(new[] { "MatchWon" }, Sounds.Played);
            Assert.InRange(won.CanvasGroup.Alpha, 0.01f, 0.99f);
            Assert.Equal(0f, won.LevelNumberText.Color.A);
            StepSeconds(0.35);
            Assert.Equal(1f, won.CanvasGroup.Alpha);
            Assert.InRange(won.LevelNumberText.Color.A, 0.01f, 0.99f);
            Assert.Equal(0f, won.PerfectText.Color.A);
            StepSeconds(0.45);
            Assert.Equal(1f, won.LevelNumberText.Color.A);
            // The range reaches 1.2 because the scale may overshoot 1 before it settles there.
            Assert.InRange(won.PerfectText.RectTransform.LocalScale.X, 0.01f, 1.2f);
            Assert.Equal(Vector3.Zero, won.StarsContainer.LocalScale);
            StepSeconds(0.5);
            Assert.Equal(Vector3.One, won.PerfectText.RectTransform.LocalScale);
            Assert.InRange(won.StarsContainer.LocalScale.X, 0.01f, 1.2f);
            Assert.Equal(0f, won.ButtonCanvasGroup.Alpha);
            StepSeconds(0.4);
            Assert.Equal(Vector3.One, won.StarsContainer.LocalScale);
            Assert.InRange(won.ButtonCanvasGroup.Alpha, 0.01f, 0.99f);
            Assert.False(shown.IsCompleted);
            StepSeconds(0.2);

            Assert.True(shown.IsCompletedSuccessfully);
            Assert.Equal(1f, won.ButtonCanvasGroup.Alpha);
            // The entrance plays the won sound once; none of the later pieces adds another.
            Assert.Single(Sounds.Played);
        }

        [Fact]
        public void NextLevelDuringTheEntranceReloadsTheGameSceneAtOnceThoughTheButtonIsStillTransparent()
        {
            router.ShowMatchWon(3);
            StepSeconds(0.5);
            // Half a second in, the button is fully transparent, yet the click below must still
            // work. Making it wait for the entrance would break this test.
            Assert.Equal(0f, won.ButtonCanvasGroup.Alpha);

            won.NextLevelButton.OnClick.Invoke();
            Engine.Step();
            Assert.True(Curtain.SceneObject.ActiveInHierarchy);

            Assert.True(Engine.RunUntil(() => GameEntries == 2, 600));
        }

        [Fact]
        public void TheMatchLostDialogPlaysItsSoundThenTheDialogSoundAndScalesInOverTheOverlay()
        {
            var shown = router.ShowMatchLost();
            Assert.True(Engine.RunUntil(() => shown.IsCompleted, 120));

            Assert.Equal(new[] { "MatchLost", "DialogOpened" }, Sounds.Played);
            Assert.True(lost.SceneObject.ActiveSelf);
            // The scale is read after the task has completed, so the entrance must end at exactly
            // one.
            Assert.Equal(Vector3.One, lost.GetComponent<RectTransform>()!.LocalScale);
            Assert.True(router.OverlayManager!.Overlay.Alpha > 0.5f);
        }

        [Fact]
        public void ASecondRestartClickDoesNothing()
        {
            var shown = router.ShowMatchLost();
            Assert.True(Engine.RunUntil(() => shown.IsCompleted, 120));

            lost.RestartButton.OnClick.Invoke();
            // The first click turns the whole dialog's input off at once, without an engine step.
            // Invoke bypasses that check, so the second click still reaches the handler and must
            // be ignored there.
            Assert.False(lost.GetComponent<CanvasGroup>()!.Interactable);
            lost.RestartButton.OnClick.Invoke();

            Assert.True(Engine.RunUntil(() => GameEntries == 2, 600));
            // The extra 120 frames give a wrongly queued second reload time to show up; the count
            // must stay at 2.
            Engine.Step(120);
            Assert.Equal(2, GameEntries);
        }

        [Fact]
        public void APresenterWithoutItsViewLogsTheMissingView()
        {
            var lonely = new SceneObject("Lonely");
            lonely.AddComponent<BasicMatchWonPresenter>();
            // Adding the object to the scene is enough to log the error, with no step in between.
            // The message names the base presenter, the expected view type and the scene object.
            Engine.Host.Scenes.ActiveScene.AddRoot(lonely);

            Assert.Contains("[BaseMatchWonPresenter] Could not find View of type 'BasicMatchWonView' on scene object 'Lonely'", Log.Errors);
        }

        /// <summary>
        /// The clip holds no audio bytes. The tests compare only its name, which is what the sound
        /// record lists.
        /// </summary>
        private static AudioClip Clip(string name) => new(name, Array.Empty<byte>(), ".wav", 0.1f);

        private sealed class NoAlerts : IAlertsRouter
        {
            public Task ShowErrorDialog(Action? onClose) => Task.CompletedTask;
        }
    }
}
