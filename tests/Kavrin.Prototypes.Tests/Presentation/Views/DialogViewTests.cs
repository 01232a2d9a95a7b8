/*
 * Tests the opening and closing of a dialog view: its transitions, hooks, events, cancellation and
 * sounds. The constructor places one closed dialog and counts its Opened and Closed events. Tests
 * start a transition, step the engine a known number of frames, and compare the rect with the
 * easing curve at that time. Frames last a sixtieth of a second here, so six of them are 0.1
 * seconds. The step counts are chosen to pass a transition's end by a frame or so.
 */
using System.Numerics;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Prototypes.Core.Presentation.Audio;
using Kavrin.Prototypes.Core.Presentation.Audio.Sounds;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Audio;
using Platform.Engine.Scenes;
using Platform.Engine.Tweening;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Views
{
    public sealed class DialogViewTests : PresentationTestsBase
    {
        private readonly TestDialogView dialog;
        private readonly RectTransform rect;
        private int opened;
        private int closed;

        public DialogViewTests()
        {
            var sceneObject = new SceneObject("dialog");
            // An inactive object is what the view takes as closed. Left active, it would count as
            // open and Open would do nothing.
            sceneObject.SetActive(false);
            dialog = sceneObject.AddComponent<TestDialogView>();
            rect = sceneObject.GetComponent<RectTransform>()!;
            Place(sceneObject);
            dialog.Opened.Add(Root, () => opened++);
            dialog.Closed.Add(Root, () => closed++);
        }

        [Fact]
        public void OpeningAnOpenViewAndClosingAClosedViewDoNothing()
        {
            var close = dialog.Close(DisappearTransition.Standard);
            Assert.True(close.IsCompletedSuccessfully);

            // Activated directly, without Open, the dialog still counts as open: the active flag
            // is the state that is checked.
            dialog.SceneObject.SetActive(true);
            var open = dialog.Open(AppearTransition.Standard);

            Assert.True(open.IsCompletedSuccessfully);
            // Neither call may run a hook or raise an event, not even for a request that completes
            // successfully.
            Assert.Empty(dialog.Steps);
            Assert.Equal(0, opened + closed);
        }

        [Theory]
        [InlineData(0f)]
        [InlineData(1f)]
        public void AStandardOpenScalesFromNothingToFullSizeIn035SecondsWithOutBackAtAnyTimeScale(float timeScale)
        {
            // With a time scale of 0 the game stands still, yet the dialog must open at the same
            // speed, so the transition runs on unscaled time.
            Engine.Host.Time.TimeScale = timeScale;

            var open = dialog.Open(AppearTransition.Standard);

            Assert.True(dialog.SceneObject.ActiveSelf);
            // The scale drops to zero within the call, before a frame runs, so the dialog does not
            // flash at full size.
            Assert.Equal(0f, rect.LocalScale.X);
            Engine.Step(6);
            Assert.Equal(EaseCurves.Evaluate(Ease.OutBack, 0.1f / 0.35f), rect.LocalScale.X, 3);
            Assert.False(open.IsCompleted);
            // 22 frames in all are 0.367 seconds, just past the 0.35 of the transition.
            Engine.Step(16);
            Assert.True(open.IsCompletedSuccessfully);
            Assert.Equal(Vector3.One, rect.LocalScale);
            Assert.Equal(1, opened);
        }

        [Fact]
        public void AStandardCloseScalesFromFullSizeToNothingIn015SecondsWithInQuadThenRaisesClosed()
        {
            OpenAtOnce(AppearTransition.Standard);

            var close = dialog.Close(DisappearTransition.Standard);

            // 0.05 of 0.15 seconds is a third. InQuad squares it to about 0.111, so the scale is
            // about 0.889.
            Engine.Step(3);
            Assert.Equal(1f - EaseCurves.Evaluate(Ease.InQuad, 0.05f / 0.15f), rect.LocalScale.X, 3);
            Assert.True(dialog.SceneObject.ActiveSelf);
            Engine.Step(7);
            Assert.True(close.IsCompletedSuccessfully);
            // Deactivation waits for the end of the animation; the dialog was still active in the
            // middle of it.
            Assert.False(dialog.SceneObject.ActiveSelf);
            Assert.Equal(0f, rect.LocalScale.X);
            Assert.Equal(1, closed);
        }

        [Theory]
        [InlineData(AppearTransition.TransitionAsPreviousView, -0.5f)]
        [InlineData(AppearTransition.TransitionAsNewView, 1.5f)]
        public void ASlidingOpenMovesBothAnchorsFromTheSideToTheCentreIn02Seconds(AppearTransition transition, float startX)
        {
            // A standard close leaves the scale at zero. A sliding open does not animate the
            // scale, so it has to restore it itself or the dialog would slide in unseen.
            rect.LocalScale = Vector3.Zero;

            var open = dialog.Open(transition);

            // Both anchors hold the same point, so the dialog moves without being stretched.
            Assert.Equal(new Vector2(startX, 0.5f), rect.AnchorMin);
            Assert.Equal(new Vector2(startX, 0.5f), rect.AnchorMax);
            Assert.Equal(Vector3.One, rect.LocalScale);
            Engine.Step(6);
            // Halfway in time is halfway in distance for InOutQuad: X is 0 when coming from -0.5
            // and 1 when coming from 1.5.
            var expected = startX + ((0.5f - startX) * EaseCurves.Evaluate(Ease.InOutQuad, 0.1f / 0.2f));
            Assert.Equal(expected, rect.AnchorMin.X, 3);
            Engine.Step(7);
            Assert.True(open.IsCompletedSuccessfully);
            Assert.Equal(new Vector2(0.5f, 0.5f), rect.AnchorMax);
        }

        [Theory]
        [InlineData(DisappearTransition.TransitionToNextView, -0.5f)]
        [InlineData(DisappearTransition.TransitionToPreviousView, 1.5f)]
        public void ASlidingCloseMovesToTheSideAndTheNextStandardOpenIsCentred(DisappearTransition transition, float endX)
        {
            OpenAtOnce(AppearTransition.Standard);

            var close = dialog.Close(transition);
            Engine.Step(6);
            // Halfway out from 0.5, X is 0 on the way to -0.5 and 1 on the way to 1.5.
            Assert.Equal(0.5f + ((endX - 0.5f) * EaseCurves.Evaluate(Ease.InOutQuad, 0.5f)), rect.AnchorMin.X, 3);
            Engine.Step(7);

            Assert.True(close.IsCompletedSuccessfully);
            // The anchors do not stay at the side once the dialog is hidden. A standard open
            // changes only the scale, so it would otherwise appear off centre.
            Assert.Equal(new Vector2(0.5f, 0.5f), rect.AnchorMin);
            Assert.Equal(new Vector2(0.5f, 0.5f), rect.AnchorMax);
            OpenAtOnce(AppearTransition.Standard);
            Assert.Equal(new Vector2(0.5f, 0.5f), rect.AnchorMin);
            Assert.Equal(Vector3.One, rect.LocalScale);
        }

        [Fact]
        public void CancellingAnOpenLeavesTheDialogFullyShownAndStillRaisesOpened()
        {
            using var cancellation = new CancellationTokenSource();
            var open = dialog.Open(AppearTransition.Standard, cancellation.Token);
            Engine.Step(2);

            cancellation.Cancel();
            Engine.Step(1);

            // Cancelling cuts the animation short but not the opening: the task ends successfully,
            // not as cancelled, and a caller awaiting it sees no exception.
            Assert.True(open.IsCompletedSuccessfully);
            Assert.Equal(Vector3.One, rect.LocalScale);
            Assert.Equal(1, opened);
        }

        [Fact]
        public void TheStepsRunInOrderAroundTheActivation()
        {
            OpenAtOnce(AppearTransition.TransitionAsNewView);
            var close = dialog.Close(DisappearTransition.TransitionToNextView);
            // 13 frames are 0.217 seconds, past the 0.2 of a slide.
            Engine.Step(13);

            Assert.True(close.IsCompletedSuccessfully);
            Assert.Equal(
                new[] { "WillAppear", "DidAppear TransitionAsNewView", "WillDisappear TransitionToNextView", "DidDisappear" },
                dialog.Steps);
        }

        [Fact]
        public void InteractionsSwitchTheViewsCanvasGroup()
        {
            // The constructor adds only the view, so the canvas group comes along with it.
            var group = dialog.GetComponent<CanvasGroup>()!;

            dialog.DisableInteractions();
            Assert.False(group.Interactable);
            dialog.EnableInteractions();
            Assert.True(group.Interactable);
        }

        [Fact]
        public void TheDialogsSoundsPlayAsItWillAppearAndWillDisappearFromItsFirstOpenOn()
        {
            var audio = new RecordingUiSounds();
            // Registered before the sounds component enters the scene, so that it finds this
            // recorder as its audio controller.
            Container.RegisterSingleton<IAudioController>(audio);
            var sounds = Place(new SceneObject("sounds")).AddComponent<DialogSounds>();
            sounds.DialogOpenedClip = new AudioClip("opened", new byte[0], ".wav", 0.1f);
            sounds.DialogClosedClip = new AudioClip("closed", new byte[0], ".wav", 0.1f);

            var open = dialog.Open(AppearTransition.Standard);
            // Checked before any frame runs: the sound belongs to the start of the opening, not to
            // its end.
            Assert.Equal(new[] { "opened" }, audio.Played);
            Engine.Step(22);
            var close = dialog.Close(DisappearTransition.Standard);
            Engine.Step(10);

            Assert.True(open.IsCompletedSuccessfully && close.IsCompletedSuccessfully);
            Assert.Equal(new[] { "opened", "closed" }, audio.Played);
        }

        private void OpenAtOnce(AppearTransition transition)
        {
            // Expects a closed dialog; an open one would complete at once without a transition. 22
            // frames cover the standard open of 0.35 seconds and the shorter slides.
            Task open = dialog.Open(transition);
            Engine.Step(22);
            Assert.True(open.IsCompletedSuccessfully);
        }
    }
}
