/*
 * Checks which graphic a screen point hits, given rotation and scale, draw order, and the settings
 * that take a graphic out of hit testing. The tests convert canvas points to screen points and
 * raycast directly, without stepping the engine, so changes to order, flags or active state must
 * show in the very next raycast.
 */
using System.Numerics;
using Platform.Engine.UI;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.UI
{
    public sealed class RaycastTests
    {
        /// <summary>
        /// The scaled square has sides of 100 and a half diagonal of about 70.7. Turned by 45
        /// degrees it contains offsets with |x| + |y| up to that: 69 on an axis hits, 72 misses,
        /// and (45, 45) sums to 90 and misses.
        /// </summary>
        [Theory]
        [InlineData(540f, 960f, true)]
        [InlineData(540f, 960f + 69f, true)] // towards a corner of the turned square
        [InlineData(540f + 45f, 960f + 45f, false)] // inside the unturned square, outside the turned one
        [InlineData(540f + 69f, 960f, true)]
        [InlineData(540f + 72f, 960f, false)]
        public void HitsFollowTheRotatedAndScaledRectangle(float x, float y, bool hits)
        {
            using var ui = new UiScene();

            // A 50x50 square, scaled by 2 and turned 45 degrees: a diamond reaching about 70.7 * 2 from its centre.
            var box = ui.Box("Diamond", Vector2.Zero, new Vector2(50f, 50f));
            box.LocalScale = new Vector3(2f, 2f, 1f);
            box.LocalRotation = 45f;
            var image = box.SceneObject.AddComponent<Image>();

            var hit = ui.Ui.Raycast(ui.Ui.Screen.WorldToScreen(new Vector2(x, y)));

            Assert.Equal(hits, hit == image);
        }

        [Fact]
        public void TheLastDrawnTargetWinsAndHigherCanvasesDrawLater()
        {
            using var ui = new UiScene();
            var back = ui.Box("Back", Vector2.Zero, new Vector2(200f, 200f)).SceneObject.AddComponent<Image>();
            var front = ui.Box("Front", Vector2.Zero, new Vector2(200f, 200f)).SceneObject.AddComponent<Image>();
            var centre = ui.Ui.Screen.WorldToScreen(new Vector2(540f, 960f));
            // Within one canvas the later sibling is drawn on top and takes the hit.
            Assert.Same(front, ui.Ui.Raycast(centre));

            var overlay = ui.Engine.Host.Scenes.CreateObject("Overlay").AddComponent<Canvas>();
            overlay.SortOrder = 5;
            var top = ui.Box("Top", Vector2.Zero, new Vector2(50f, 50f), overlay.SceneObject).SceneObject.AddComponent<Image>();
            // Order 1 against the overlay's 5 puts the overlay on top; raising it to 10 below
            // turns the result round, with no object moved.
            ui.Canvas.SortOrder = 1;
            Assert.Same(top, ui.Ui.Raycast(centre));

            ui.Canvas.SortOrder = 10;
            Assert.Same(front, ui.Ui.Raycast(centre));
            Assert.NotNull(back);
        }

        [Fact]
        public void GraphicsThatTakeNoPointerAreSkipped()
        {
            using var ui = new UiScene();
            var back = ui.Box("Back", Vector2.Zero, new Vector2(200f, 200f)).SceneObject.AddComponent<Image>();
            var front = ui.Box("Front", Vector2.Zero, new Vector2(200f, 200f));
            var frontImage = front.SceneObject.AddComponent<Image>();
            var centre = ui.Ui.Screen.WorldToScreen(new Vector2(540f, 960f));

            frontImage.RaycastTarget = false;
            Assert.Same(back, ui.Ui.Raycast(centre));

            frontImage.RaycastTarget = true;
            // The graphic is a raycast target again here, so only the group can be what lets the
            // pointer through.
            front.SceneObject.AddComponent<CanvasGroup>().BlocksPointer = false;
            Assert.Same(back, ui.Ui.Raycast(centre));

            front.SceneObject.GetComponent<CanvasGroup>()!.BlocksPointer = true;
            // Full transparency does not let the pointer through: an invisible graphic still takes
            // the hit as long as its group blocks.
            front.SceneObject.GetComponent<CanvasGroup>()!.Alpha = 0f;
            Assert.Same(frontImage, ui.Ui.Raycast(centre));

            front.SceneObject.SetActive(false);
            Assert.Same(back, ui.Ui.Raycast(centre));
        }
    }
}
