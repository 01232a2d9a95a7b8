/*
 * Tests the curtain that covers the screen during a scene change: three bands, a logo and a
 * turning spinner. Covering sweeps the bands in and starts a spinner loop, which reports itself as
 * active and runs queued work at the pause after each turn; uncovering retreats the bands, hides
 * the view and ends the loop. Tests start a transition, step a known number of frames and read
 * anchors, scales and rotation from the view. The last tests cover where the logo sprite comes
 * from.
 */
using System;
using System.Numerics;
using System.Threading.Tasks;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Assets;
using Platform.Engine.Rendering;
using Platform.Engine.Tweening;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.SceneTransition
{
    public sealed class SceneTransitionCurtainTests : CurtainTestsBase
    {
        [Fact]
        public void TheCurtainStartsHidden() => Assert.False(View.SceneObject.ActiveSelf);

        /// <summary>
        /// The expected values fit frames of 1/60 second. Middle and bottom sweep from 0 to 0.3 s,
        /// top from 0.15 to 0.45 s, and the logo pops from 0.2 to 0.45 s.
        /// </summary>
        [Fact]
        public void CoveringSweepsTheBandsInPopsTheLogoAndEndsFullyCoveredAfter045Seconds()
        {
            var covering = Curtain.TransitionIn();

            // These checks run before any frame is stepped, so the call itself must show the view
            // and set the starting pose. Middle grows from the left edge (AnchorMax.X 0) and top
            // from the right edge (AnchorMin.X 1).
            Assert.True(View.SceneObject.ActiveSelf);
            Assert.Equal(new Vector2(0f, 0.5f), View.MiddleImage.RectTransform.AnchorMax);
            Assert.Equal(new Vector2(1f, 0.5f), View.TopImage.RectTransform.AnchorMin);
            Assert.Equal(0f, View.Logo.RectTransform.LocalScale.X);
            Assert.Equal(0.5f, View.Spinner.RectTransform.LocalScale.X);
            // 9 frames are 0.15 s: half of the 0.3 s sweep for middle and bottom, while top is
            // only about to start.
            Engine.Step(9);
            Assert.Equal(0.5f, View.MiddleImage.RectTransform.AnchorMax.X, 3);
            Assert.Equal(0.5f, View.BottomImage.RectTransform.AnchorMax.X, 3);
            Assert.Equal(1f, View.TopImage.RectTransform.AnchorMin.X, 3);
            Engine.Step(9);
            Assert.Equal(0.5f, View.TopImage.RectTransform.AnchorMin.X, 3);
            Assert.Equal(1f, View.MiddleImage.RectTransform.AnchorMax.X, 3);
            Assert.Equal(1f, View.Spinner.Color.A, 3);
            // At 18 frames, 0.3 s, the logo is 0.1 s into its 0.25 s pop, hence the fraction 0.1 /
            // 0.25.
            Assert.Equal(EaseCurves.Evaluate(Ease.OutBack, 0.1f / 0.25f), View.Logo.RectTransform.LocalScale.X, 3);
            // Nine more frames reach 0.45 s; the limit of 10 leaves one to spare.
            Finish(covering, 10);

            Assert.Equal(new Vector2(0f, 0.5f), View.TopImage.RectTransform.AnchorMin);
            Assert.Equal(Vector2.One, View.TopImage.RectTransform.AnchorMax);
            Assert.Equal(new Vector2(1f, 0.5f), View.BottomImage.RectTransform.AnchorMax);
            Assert.Equal(1f, View.Logo.RectTransform.LocalScale.X);
        }

        [Fact]
        public void TheSpinnerTurnsAFullClockwiseTurnOnTheFixedStepThenPauses()
        {
            Engine.Host.Time.TimeScale = 1f;
            Finish(Curtain.TransitionIn(), 40);
            Assert.Equal(1, Pauses.ActiveSpinners);

            // The pause is counted as the turn ends, so the rotation read next is that of a whole
            // turn. Negative angles are clockwise.
            Assert.True(Engine.RunUntil(() => Pauses.Pauses == 1, 120));
            Assert.Equal(-360f, View.Spinner.RectTransform.LocalRotation, 2);
            // The spinner still rests 0.3 s into the pause and has moved 0.1 s later, so an
            // ordinary pause lasts between about 0.3 and 0.4 s.
            StepSeconds(0.3);
            Assert.Equal(1, Pauses.Pauses);
            Assert.Equal(-360f, View.Spinner.RectTransform.LocalRotation, 2);
            StepSeconds(0.1);
            Assert.True(View.Spinner.RectTransform.LocalRotation < -360f);
        }

        [Fact]
        public void WorkQueuedDuringATurnRunsAtItsEndAndTheNextPauseIsTheShortOne()
        {
            Finish(Curtain.TransitionIn(), 40);
            var ran = false;
            var work = Pauses.Scheduler.RunDuringPause(() => ran = true, 2f);
            Assert.False(ran);

            // The rotation of -360 shows that the work ran at the end of the turn and not at its
            // two-second time-out partway through one.
            Assert.True(Engine.RunUntil(() => ran, 120));
            Assert.Equal(-360f, View.Spinner.RectTransform.LocalRotation, 2);
            // After 0.15 s the spinner is already turning again, whereas a pause without work
            // would still hold it for longer than 0.3 s.
            StepSeconds(0.15);
            Assert.True(View.Spinner.RectTransform.LocalRotation < -360f);
            Assert.True(work.IsCompletedSuccessfully);
        }

        [Fact]
        public void UncoveringRetreatsTheBandsHidesTheCurtainAndResetsTheSpinner()
        {
            Finish(Curtain.TransitionIn(), 40);
            // Lets the spinner turn for a while, so that the zero rotation checked at the end
            // proves a reset.
            StepSeconds(0.5);

            var uncovering = Curtain.TransitionOut();
            Engine.Step(9);
            // Each band leaves in the direction it came in by moving its other edge: top's right
            // edge goes left and bottom's left edge goes right. Middle has not begun to move after
            // 9 frames.
            Assert.Equal(0.5f, View.TopImage.RectTransform.AnchorMax.X, 3);
            Assert.Equal(0.5f, View.BottomImage.RectTransform.AnchorMin.X, 3);
            Assert.Equal(0f, View.MiddleImage.RectTransform.AnchorMin.X, 3);
            Finish(uncovering, 30);

            Assert.False(View.SceneObject.ActiveSelf);
            Assert.Equal(0f, View.Spinner.RectTransform.LocalRotation);
            Assert.Equal(1f, View.Spinner.Color.A);
            Assert.Equal(Vector3.One, View.Spinner.RectTransform.LocalScale);
            // The loop needs a moment to notice the stop, so the active count is read two frames
            // later.
            Engine.Step(2);
            Assert.Equal(0, Pauses.ActiveSpinners);
        }

        /// <summary>
        /// The whole cycle plays one sound; uncovering adds none.
        /// </summary>
        [Fact]
        public void CoveringPlaysTheTransitionSoundOnce()
        {
            Finish(Curtain.TransitionIn(), 40);
            Finish(Curtain.TransitionOut(), 40);

            Assert.Equal(new[] { "SceneTransition" }, Sounds.Played);
        }

        [Fact]
        public void UncoveringWithoutCoveringCompletesAtOnce() => Assert.True(Curtain.TransitionOut().IsCompletedSuccessfully);

        /// <summary>
        /// Switching the object off bypasses TransitionOut, so the loop has to end by itself and
        /// give back its active count. Otherwise the scheduler would go on waiting for pauses that
        /// never come.
        /// </summary>
        [Fact]
        public void DisablingTheViewMidTurnStopsTheLoopAndAFreshCoverRestartsFromZero()
        {
            Finish(Curtain.TransitionIn(), 40);
            StepSeconds(0.2);

            View.SceneObject.SetActive(false);
            Engine.Step(2);
            Assert.Equal(0, Pauses.ActiveSpinners);

            var covering = Curtain.TransitionIn();
            // Read before any frame, so the new cover must reset rotation and alpha within the
            // call. The alpha then rises to 1 by the time covering ends.
            Assert.Equal(0f, View.Spinner.RectTransform.LocalRotation);
            Assert.Equal(0f, View.Spinner.Color.A);
            Finish(covering, 40);
            Assert.Equal(1f, View.Spinner.Color.A);
            Assert.Equal(1, Pauses.ActiveSpinners);
        }

        [Fact]
        public void ASecondCoverWhileTheLoopRunsLeavesOneLoop()
        {
            Finish(Curtain.TransitionIn(), 40);

            // Calls the view directly, not through the curtain, while the first loop is still
            // spinning. A second loop would raise the active count to 2.
            Finish(View.AnimateTransitionIn(), 40);
            Engine.Step(2);

            Assert.Equal(1, Pauses.ActiveSpinners);
        }

        [Fact]
        public void TheLogoComesFromTheCatalogueWhenItHoldsOne()
        {
            var logo = new Sprite(new Texture(2, 2, new Color32[4]), new Platform.Engine.UI.Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), name: "CatalogueLogo");
            // The factory hands out this one sprite, so the view can be checked by reference.
            Engine.Host.Assets.Catalog.RegisterAsset("UI/GameLogo", () => logo);

            var loading = View.Initialize();
            Finish(loading, 10);

            Assert.Same(logo, View.Logo.Sprite);
        }

        [Fact]
        public void WithoutACatalogueLogoTheTemplatesLogoStays()
        {
            var before = View.Logo.Sprite;
            Finish(View.Initialize(), 10);

            Assert.NotNull(before);
            Assert.Same(before, View.Logo.Sprite);
        }

        /// <summary>
        /// The lookup failure must go to the log only: Finish also demands that Initialize
        /// completes successfully.
        /// </summary>
        [Fact]
        public void AFailedLogoLookupIsLoggedAndKeepsTheTemplatesLogo()
        {
            var before = View.Logo.Sprite;
            Engine.Host.Assets.RemoteCatalog = new ScriptedRemoteCatalog { QueryFailure = new InvalidOperationException("catalogue down") };

            Finish(View.Initialize(), 10);

            Assert.Same(before, View.Logo.Sprite);
            Assert.Contains(Log.Exceptions, e => e.Message.Contains("Failed to look up the game logo"));
        }

        /// <summary>
        /// Steps up to the given number of frames until the task ends, then requires success, so a
        /// faulted or cancelled task fails the test as well as a late one.
        /// </summary>
        private void Finish(Task task, int frames)
        {
            Assert.True(Engine.RunUntil(() => task.IsCompleted, frames));
            Assert.True(task.IsCompletedSuccessfully);
        }
    }
}
