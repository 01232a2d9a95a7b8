/*
 * Checks the geometry of rectangles: anchors, pivots and offsets to world corners, canvas to
 * window, and the changes that must preserve part of a placement. Expected values are in canvas
 * units on a 1080x1920 canvas with y pointing up, whose centre is (540, 960). Corners come in the
 * order bottom left, top left, top right, bottom right. Results that pass through scaling or
 * rotation are mostly compared to two or three decimals.
 */
using System;
using System.Numerics;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.UI
{
    public sealed class RectTransformTests
    {
        [Fact]
        public void NestedAnchorsPivotsAndOffsetsGiveTheExpectedWorldCorners()
        {
            using var ui = new UiScene();

            // A panel stretched over the canvas with a 40-unit margin, and a 100x50 badge in its top-left corner.
            var panel = UiScene.Rect(ui.Canvas.SceneObject, "Panel", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-80f, -80f));
            var badge = UiScene.Rect(panel.SceneObject, "Badge", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(10f, -20f), new Vector2(100f, 50f));
            // The offset now places the badge's top-left corner: (40, 1880) plus (10, -20) is (50,
            // 1860), and the box reaches 100 right and 50 down from there.
            badge.Pivot = new Vector2(0f, 1f);

            Span<Vector3> corners = stackalloc Vector3[4];
            panel.GetWorldCorners(corners);
            Assert.Equal(new Vector3(40f, 40f, 0f), corners[0]);
            Assert.Equal(new Vector3(1040f, 1880f, 0f), corners[2]);

            badge.GetWorldCorners(corners);
            Assert.Equal(new Vector3(50f, 1810f, 0f), corners[0]);
            Assert.Equal(new Vector3(50f, 1860f, 0f), corners[1]);
            Assert.Equal(new Vector3(150f, 1860f, 0f), corners[2]);
            Assert.Equal(new Vector3(150f, 1810f, 0f), corners[3]);
        }

        /// <summary>
        /// The smaller of the two window ratios sets the scale, and the rest is split into equal
        /// bars. For 1000x960 the ratios are 0.93 and 0.5, so the canvas is 540 wide and (1000 -
        /// 540) / 2 = 230 is left on either side.
        /// </summary>
        [Theory]
        [InlineData(1080, 1920, 1f, 0f, 0f)]
        [InlineData(540, 960, 0.5f, 0f, 0f)]
        [InlineData(1000, 960, 0.5f, 230f, 0f)]
        [InlineData(540, 1200, 0.5f, 0f, 120f)]
        public void TheCanvasIsFittedIntoTheWindowAndCentred(int width, int height, float scale, float barX, float barY)
        {
            using var ui = new UiScene(width, height);
            var box = ui.Box("Box", Vector2.Zero, new Vector2(200f, 200f));

            var screen = ui.Ui.Screen;
            Assert.Equal(scale, screen.Scale, 3);
            Assert.Equal(new Vector2(barX, barY), screen.WorldToScreen(Vector2.Zero));
            Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);

            // The box's centre is the canvas centre wherever the window puts it.
            var centre = screen.WorldToScreen(new Vector2(540f, 960f));
            Assert.True(box.ScreenPointToLocal(centre, out var local));
            Assert.Equal(Vector2.Zero, local);
            // The box reaches 100 units from its centre, so 99 and 101, scaled to the window, fall
            // just inside and just outside.
            Assert.True(box.ContainsScreenPoint(centre + new Vector2(99f * scale, 0f)));
            Assert.False(box.ContainsScreenPoint(centre + new Vector2(101f * scale, 0f)));
        }

        [Fact]
        public void ReparentingKeepingWorldPlacementKeepsTheCornersAndTheAnchors()
        {
            using var ui = new UiScene();
            var holder = ui.Box("Holder", new Vector2(100f, -200f), new Vector2(400f, 400f));
            holder.LocalScale = new Vector3(2f, 2f, 1f);
            holder.LocalRotation = 30f;
            var item = ui.Box("Item", new Vector2(50f, 20f), new Vector2(60f, 30f), holder.SceneObject);
            var other = ui.Box("Other", new Vector2(-300f, 300f), new Vector2(100f, 100f));
            other.LocalScale = new Vector3(0.5f, 0.5f, 1f);

            Span<Vector3> before = stackalloc Vector3[4];
            Span<Vector3> after = stackalloc Vector3[4];
            // Must be read before the move, as the corners afterwards are compared with these.
            item.GetWorldCorners(before);
            // The old parent doubles and turns by 30 degrees, while the new one halves. To keep
            // its corners the item must end up with a local scale of 4 and carry the rotation
            // itself.
            item.SetParentKeepingWorld(other.SceneObject);
            item.GetWorldCorners(after);

            Assert.Same(other.SceneObject, item.SceneObject.Parent);
            Assert.Equal(new Vector2(0.5f), item.AnchorMin);
            for (var i = 0; i < 4; i++)
            {
                Assert.Equal(before[i].X, after[i].X, 2);
                Assert.Equal(before[i].Y, after[i].Y, 2);
            }
        }

        [Fact]
        public void SizeWithCurrentAnchorsKeepsTheAnchorsAndSetsTheSize()
        {
            using var ui = new UiScene();
            var bar = UiScene.Rect(ui.Canvas.SceneObject, "Bar", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, 40f));

            // The anchors span half the canvas, 540 units, so a width of 300 has to come from a
            // negative size offset of -240 and not from moving the anchors. The height of 40
            // stays.
            bar.SetSizeWithCurrentAnchors(Axis.Horizontal, 300f);

            Assert.Equal(new Vector2(0.5f, 0.5f), bar.AnchorMax);
            Assert.Equal(new Vector2(300f, 40f), bar.Size);
        }

        [Fact]
        public void WorldPositionAndTransformVectorFollowScaleAndRotation()
        {
            using var ui = new UiScene();
            var holder = ui.Box("Holder", Vector2.Zero, new Vector2(100f, 100f));
            holder.LocalRotation = 90f;
            holder.LocalScale = new Vector3(2f, 2f, 1f);
            var child = ui.Box("Child", new Vector2(10f, 0f), new Vector2(10f, 10f), holder.SceneObject);

            // The child's offset (10, 0) is doubled to (20, 0) and turned by 90 degrees to (0,
            // 20), which puts it 20 above the holder's centre.
            Assert.Equal(540f, child.WorldPosition.X, 3);
            Assert.Equal(980f, child.WorldPosition.Y, 3);
            // A vector is scaled and turned but not shifted by the holder's position, so (1, 0)
            // becomes (0, 2).
            var vector = holder.TransformVector(new Vector3(1f, 0f, 0f));
            Assert.Equal(0f, vector.X, 3);
            Assert.Equal(2f, vector.Y, 3);

            // Setting the world position runs the same steps backwards: (-40, 0) from the holder
            // turns back to (0, 40) and halves to (0, 20).
            child.WorldPosition = new Vector3(500f, 960f, 0f);
            Assert.Equal(0f, child.AnchoredPosition.X, 3);
            Assert.Equal(20f, child.AnchoredPosition.Y, 3);
        }
    }
}
