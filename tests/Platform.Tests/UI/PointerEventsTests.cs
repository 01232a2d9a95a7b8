/*
 * Checks how presses and releases become down, drag, up and click events, and how buttons react to
 * them. Most tests place recorders on 100x100 images, queue pointer input, run it through with a
 * flush or engine steps, and compare the recorded names in order. Input that is only queued has no
 * effect on the assertions until then. The button tests use click counts and visual states
 * instead.
 */
using System.Numerics;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.UI
{
    public sealed class PointerEventsTests
    {
        /// <summary>
        /// The middle of the 1080x1920 canvas, where a box placed at zero offset has its centre.
        /// </summary>
        private static readonly Vector2 Centre = new(540f, 960f);

        [Fact]
        public void APressAndReleaseInPlaceIsDownUpAndClick()
        {
            using var ui = new UiScene();
            var target = Target(ui, "Target", Vector2.Zero);

            ui.Press(Centre);
            // Three units of movement stay below the drag threshold, so this still counts as a
            // click.
            ui.Release(Centre + new Vector2(3f, 0f));
            ui.Flush();

            Assert.Equal(new[] { "Target down", "Target up", "Target click" }, target.Events);
        }

        [Fact]
        public void APressAndReleaseWithinOneFrameAreBothReplayedInOrderInThatFrame()
        {
            using var ui = new UiScene();
            var target = Target(ui, "Target", Vector2.Zero);
            var other = Target(ui, "Other", new Vector2(0f, 400f));

            // Both taps are queued before any step. A frame replays one whole tap, down to its
            // release, and leaves the next tap for the following frame, so neither is lost or
            // merged.
            ui.Engine.Pointer.Tap(Centre);
            ui.Engine.Pointer.Tap(Centre + new Vector2(0f, 400f));
            ui.Engine.Step();

            Assert.Equal(new[] { "Target down", "Target up", "Target click" }, target.Events);
            Assert.Empty(other.Events);
            ui.Engine.Step();
            Assert.Equal(new[] { "Other down", "Other up", "Other click" }, other.Events);
            Assert.False(ui.Engine.Pointer.Current.IsPressed);
        }

        [Fact]
        public void ADragPastTheThresholdIsNoClickAndThePressedTargetKeepsDragAndUp()
        {
            using var ui = new UiScene();
            var target = Target(ui, "Target", Vector2.Zero);
            var other = Target(ui, "Other", new Vector2(0f, 400f));

            ui.Press(Centre);
            // Five units is too little to start a drag and records nothing; the moves to 200 and
            // 400 then give the two drag events.
            ui.Press(Centre + new Vector2(5f, 0f));
            ui.Press(Centre + new Vector2(0f, 200f));
            ui.Press(Centre + new Vector2(0f, 400f));
            ui.Release(Centre + new Vector2(0f, 400f));
            ui.Flush();

            // The pointer ends over the other target, but drag and up stay with the one that was
            // pressed, and the drag rules out a click.
            Assert.Equal(new[] { "Target down", "Target drag", "Target drag", "Target up" }, target.Events);
            Assert.Empty(other.Events);
        }

        [Fact]
        public void AReleaseOverAnotherTargetWithoutDraggingClicksNothing()
        {
            using var ui = new UiScene();
            var target = Target(ui, "Target", Vector2.Zero);
            // Spans x 55..155 from the centre while the first target ends at 50. Going from 48 to
            // 56 therefore changes target in only 8 units, which is no drag; the click is missing
            // because the targets differ.
            var near = Target(ui, "Near", new Vector2(105f, 0f));

            ui.Press(Centre + new Vector2(48f, 0f));
            ui.Release(Centre + new Vector2(56f, 0f));
            ui.Flush();

            Assert.Equal(new[] { "Target down", "Target up" }, target.Events);
            Assert.Empty(near.Events);
        }

        [Fact]
        public void EventsGoToTheNearestHandlerAboveTheHitGraphic()
        {
            using var ui = new UiScene();
            var target = Target(ui, "Target", Vector2.Zero);
            // Has an image but no recorder, so it is what the pointer hits while its parent is
            // what handles the events.
            var child = ui.Box("Label", Vector2.Zero, new Vector2(20f, 20f), target.SceneObject);
            child.SceneObject.AddComponent<Image>();

            ui.Press(Centre);
            ui.Release(Centre);
            ui.Flush();

            Assert.Equal(new[] { "Target down", "Target up", "Target click" }, target.Events);
        }

        [Fact]
        public void WithTheInputGateOffNothingIsSentAndAPressInProgressIsDropped()
        {
            using var ui = new UiScene();
            var target = Target(ui, "Target", Vector2.Zero);

            ui.EventSystem.Enabled = false;
            ui.Press(Centre);
            ui.Release(Centre);
            ui.Flush();
            Assert.Empty(target.Events);

            ui.EventSystem.Enabled = true;
            ui.Press(Centre);
            // Delivers the press while the gate is still open; otherwise there would be no press
            // in progress to drop.
            ui.Flush();
            ui.EventSystem.Enabled = false;
            ui.Release(Centre);
            ui.Flush();
            ui.EventSystem.Enabled = true;
            // Reopening the gate must not bring back the press: neither an up nor a click may
            // follow the recorded down.
            ui.Flush();

            Assert.Equal(new[] { "Target down" }, target.Events);
        }

        [Fact]
        public void AButtonClicksOnlyWhileItAndItsGroupsAreInteractable()
        {
            using var ui = new UiScene();
            var rect = ui.Box("Button", Vector2.Zero, new Vector2(200f, 100f));
            var image = rect.SceneObject.AddComponent<Image>();
            var button = rect.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            var clicks = 0;
            button.OnClick.AddListener(() => clicks++);
            // Sits on the canvas, above the button, to show that an ancestor's group can block it.
            var group = ui.Canvas.SceneObject.AddComponent<CanvasGroup>();

            Click(ui);
            group.Interactable = false;
            Click(ui);
            ui.Engine.Step(10); // past the tint's fade
            Assert.Equal(SelectionState.Disabled, button.CurrentVisualState);
            Assert.Equal(ColorBlock.Default.DisabledColor, image.Tint);
            group.Interactable = true;
            button.Interactable = false;
            Click(ui);

            // Only the first click counts: the second is stopped by the group, the third by the
            // button's own flag after the group is open again.
            Assert.Equal(1, clicks);
        }

        [Fact]
        public void AButtonIsPressedWhileThePressLasts()
        {
            using var ui = new UiScene();
            var rect = ui.Box("Button", Vector2.Zero, new Vector2(200f, 100f));
            rect.SceneObject.AddComponent<Image>();
            var button = rect.SceneObject.AddComponent<Button>();

            ui.Press(Centre);
            ui.Flush();
            Assert.True(button.IsPressed());
            Assert.Equal(SelectionState.Pressed, button.CurrentVisualState);

            ui.Release(Centre);
            ui.Flush();
            Assert.False(button.IsPressed());
            // The pointer still rests on the button after the release, so it goes from pressed to
            // highlighted.
            Assert.True(button.IsHighlighted());
        }

        /// <summary>
        /// Flushes at once, so the click is handled under the flags in force now and not under
        /// those the test sets next.
        /// </summary>
        private static void Click(UiScene ui)
        {
            ui.Press(Centre);
            ui.Release(Centre);
            ui.Flush();
        }

        /// <summary>
        /// The image gives the pointer something to hit, and the recorder on the same object takes
        /// the events. The name matters: it prefixes the recorded entries.
        /// </summary>
        private static PointerRecorder Target(UiScene ui, string name, Vector2 position)
        {
            var rect = ui.Box(name, position, new Vector2(100f, 100f));
            rect.SceneObject.AddComponent<Image>();
            return rect.SceneObject.AddComponent<PointerRecorder>();
        }
    }
}
