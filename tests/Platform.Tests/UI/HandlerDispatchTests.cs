/*
 * Checks which objects and components receive pointer events. A press is hit-tested against
 * graphics, and the event goes to the handlers on the hit object or, if none there takes it, to
 * the nearest ancestor that does. Recorder components note the events they hear as strings, so
 * their order and number can be compared. Input is queued in canvas units and delivered by Flush,
 * which therefore comes before the assertions.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.UI
{
    public sealed class HandlerDispatchTests
    {
        private static readonly Vector2 Centre = new(540f, 960f);

        [Fact]
        public void EveryHandlerOnTheHitObjectHearsTheEventEvenWhenAnEarlierOneFails()
        {
            using var ui = new UiScene();
            var rect = ui.Box("Slider", Vector2.Zero, new Vector2(400f, 40f));
            rect.SceneObject.AddComponent<Image>();
            // Added before the slider and the recorder, so its failure comes while they are still
            // waiting for the same event.
            rect.SceneObject.AddComponent<ThrowingDownHandler>();
            var slider = rect.SceneObject.AddComponent<Slider>();
            slider.MaxValue = 100f;
            var sound = rect.SceneObject.AddComponent<PointerRecorder>();
            var failures = new List<Exception>();
            ui.Engine.Host.Failures.Reported += failures.Add;

            ui.Press(Centre);
            // A second press at another place, with no release between, is a drag. It ends at x
            // 640, which is (640 - 340) / 400 or 75 of 100, and no click follows the release.
            ui.Press(Centre + new Vector2(100f, 0f));
            ui.Release(Centre + new Vector2(100f, 0f));
            ui.Flush();

            Assert.Equal(new[] { "Slider down", "Slider drag", "Slider up" }, sound.Events);
            Assert.Equal(75f, slider.Value, 3);
            // The exception is reported to the host's failure event and does not escape from
            // Flush.
            Assert.Single(failures);
        }

        [Fact]
        public void ADisabledHandlerIsSkippedAndTheSearchGoesOnUpTheHierarchy()
        {
            using var ui = new UiScene();
            var parent = ui.Box("Parent", Vector2.Zero, new Vector2(300f, 300f));
            var parentRecorder = parent.SceneObject.AddComponent<PointerRecorder>();
            var child = ui.Box("Child", Vector2.Zero, new Vector2(100f, 100f), parent.SceneObject);
            child.SceneObject.AddComponent<Image>();
            // The child's image is still what the pointer hits. With its recorder disabled, the
            // press, release and click all go to the parent, which has no graphic of its own.
            child.SceneObject.AddComponent<PointerRecorder>().Enabled = false;

            ui.Press(Centre);
            ui.Release(Centre);
            ui.Flush();

            Assert.Equal(new[] { "Parent down", "Parent up", "Parent click" }, parentRecorder.Events);
        }

        [Fact]
        public void ADragBeginsOnceAndEndsOnReleaseOnTheObjectFoundAtThePress()
        {
            using var ui = new UiScene();
            var list = ui.Box("List", Vector2.Zero, new Vector2(400f, 400f));
            var drags = list.SceneObject.AddComponent<DragAndScrollRecorder>();
            var item = ui.Box("Item", Vector2.Zero, new Vector2(100f, 100f), list.SceneObject);
            item.SceneObject.AddComponent<Image>();
            var button = item.SceneObject.AddComponent<Button>();
            var clicks = 0;
            button.OnClick.AddListener(() => clicks++);

            // The press lands on the button, but the drag goes to the list, the nearest object
            // that handles it. The release at y 1560 is outside both, as the list ends at 1160.
            // The list still gets the end of the drag, and the button is let go without a click.
            ui.Engine.Pointer.Drag(Centre, Centre + new Vector2(0f, 600f), steps: 3);
            ui.Flush();

            Assert.Equal(new[] { "begin", "drag", "drag", "drag", "end" }, drags.Events);
            Assert.Equal(0, clicks);
            Assert.False(button.IsPressed());
        }

        [Fact]
        public void TheWheelGoesToTheNearestScrollHandlerAboveThePointer()
        {
            using var ui = new UiScene();
            var list = ui.Box("List", Vector2.Zero, new Vector2(400f, 400f));
            var scrolls = list.SceneObject.AddComponent<DragAndScrollRecorder>();
            ui.Box("Item", Vector2.Zero, new Vector2(100f, 100f), list.SceneObject).SceneObject.AddComponent<Image>();

            ui.Engine.Pointer.Scroll(Centre, new Vector2(0f, 2f));
            // x 940 is beyond the list's right edge at 740, so this scroll reaches no handler and
            // the last recorded one stays (0, 2).
            ui.Engine.Pointer.Scroll(Centre + new Vector2(400f, 0f), new Vector2(0f, 1f));
            ui.Flush();

            Assert.Equal(new[] { "scroll" }, scrolls.Events);
            Assert.Equal(new Vector2(0f, 2f), scrolls.LastScroll);
        }

        [Theory]
        [InlineData(1080, 1920)]
        [InlineData(540, 960)]
        [InlineData(1000, 1000)]
        [InlineData(1920, 1080)]
        public void TheScriptedPointerSpeaksCanvasUnitsWhateverTheWindow(int width, int height)
        {
            using var ui = new UiScene(width, height);
            // Anchored to the canvas's top-left corner and moved 100 right and 100 down, the
            // square has its middle at (100, 1920 - 100), the point pressed below.
            var corner = UiScene.Rect(ui.Canvas.SceneObject, "TopLeft", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(100f, 100f));
            corner.SceneObject.AddComponent<Image>();
            var recorder = corner.SceneObject.AddComponent<PointerRecorder>();

            ui.Press(new Vector2(100f, 1820f));
            ui.Release(new Vector2(100f, 1820f));
            ui.Flush();

            Assert.Equal(new[] { "TopLeft down", "TopLeft up", "TopLeft click" }, recorder.Events);
            // The pointer's position is kept in window pixels. Converting it back must give the
            // canvas point again, with the window's scale and letterbox bars taken out.
            var pointer = ui.Ui.Screen.ScreenToWorld(ui.Ui.PointerPosition);
            Assert.Equal(100f, pointer.X, 3);
            Assert.Equal(1820f, pointer.Y, 3);
        }
    }
}
