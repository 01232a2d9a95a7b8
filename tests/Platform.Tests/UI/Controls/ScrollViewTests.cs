/*
 * Drives ScrollView with simulated wheel and drag input and checks where the content comes to
 * rest. Most tests build a ScrollList in a new UiScene, step twice so that layout has sized the
 * content, send pointer input, then run frames before they assert. A vertical list is at its top
 * when the content's anchored Y is 0, and Y grows to Travel at the bottom. The normalized position
 * runs the other way, from 1 at the top to 0 at the bottom.
 */
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Platform.Engine.UI.Layout;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.UI.Controls
{
    public sealed class ScrollViewTests
    {
        // 20 items: 20 x 100 + 19 x 10 = 2190 tall in a 400 view, so the content can move 1790.
        private const float Travel = 1790f;

        [Fact]
        public void TheContentIsSizedFromItsItemsAndStartsAtTheTop()
        {
            using var ui = new UiScene();
            var list = new ScrollList(ui, 20);
            ui.Engine.Step(2);

            Assert.Equal(2190f, list.Content.Size.Y);
            Assert.Equal(0f, list.Content.AnchoredPosition.Y);
            Assert.Equal(1f, list.View.NormalizedPosition.Y, 4);
        }

        /// <summary>
        /// One notch moves 60 units, and negative notches go down the list: two turns of -3 give
        /// 360. Three turns of -10 ask for 1800 and stop at 1790, while scrolling up from the top
        /// stays at 0.
        /// </summary>
        [Theory]
        [InlineData(-1f, 1, 60f)]
        [InlineData(-3f, 2, 360f)]
        [InlineData(-10f, 3, Travel)]
        [InlineData(2f, 1, 0f)]
        public void TheWheelMovesByItsSensitivityAndStopsAtTheEnds(float notches, int turns, float position)
        {
            using var ui = new UiScene();
            var list = new ScrollList(ui, 20);
            var seen = new List<Vector2>();
            list.View.OnValueChanged.AddListener(seen.Add);
            ui.Engine.Step(2);

            for (var i = 0; i < turns; i++)
            {
                ui.Engine.Pointer.Scroll(new Vector2(540f, 960f), new Vector2(0f, notches));
            }

            ui.Flush();

            Assert.Equal(position, list.Content.AnchoredPosition.Y, 3);
            // The listener must hear of real movement only, so a wheel turn against the top raises
            // no event.
            Assert.Equal(position > 0f, seen.Count > 0);
        }

        [Fact]
        public void DraggingMovesTheContentWithThePointerAndTheItemUnderThePressDoesNotClick()
        {
            using var ui = new UiScene();
            var list = new ScrollList(ui, 20);
            var clicks = 0;
            list.Items[1].OnClick.AddListener(() => clicks++);
            // With inertia on, the content could glide on after the release and no longer match
            // the 300 units the pointer moved.
            list.View.Inertia = false;
            ui.Engine.Step(2);

            var from = ScrollList.ItemCentre(1);
            ui.Engine.Pointer.Drag(from, from + new Vector2(0f, 300f), steps: 6);
            ui.Flush();

            Assert.Equal(300f, list.Content.AnchoredPosition.Y, 3);
            // The press began on this item, but once it has become a drag the release must not
            // count as a click.
            Assert.Equal(0, clicks);
            Assert.False(list.View.IsDragging);
        }

        /// <summary>
        /// The view keeps its default movement, which lets the content be pulled beyond its end
        /// with resistance and returns it after the release.
        /// </summary>
        [Fact]
        public void PullingPastTheTopStretchesLessThanThePointerAndSpringsBack()
        {
            using var ui = new UiScene();
            var list = new ScrollList(ui, 20);
            ui.Engine.Step(2);

            var from = ScrollList.ItemCentre(1);
            ui.Engine.Pointer.Press(from);
            ui.Engine.Pointer.MoveTo(from - new Vector2(0f, 100f));
            ui.Engine.Pointer.MoveTo(from - new Vector2(0f, 200f));
            // The pointer is still held here, so the stretch is read before the spring can pull it
            // back.
            ui.Engine.Step(4);
            var stretched = list.Content.AnchoredPosition.Y;

            ui.Engine.Pointer.Release(from - new Vector2(0f, 200f));
            ui.Engine.Step(60);

            // The pointer moved 200 units down, so a stretch short of -200 proves the resistance,
            // and one beyond -20 proves the content did give way.
            Assert.InRange(stretched, -199f, -20f);
            Assert.Equal(0f, list.Content.AnchoredPosition.Y, 3);
        }

        /// <summary>
        /// Inertia is left at its default, so the speed of the drag carries on after the release.
        /// </summary>
        [Fact]
        public void AReleasedFlingGlidesOnAndComesToRestInsideTheEnds()
        {
            using var ui = new UiScene();
            var list = new ScrollList(ui, 20);
            ui.Engine.Step(2);

            var from = ScrollList.ItemCentre(3);
            ui.Engine.Pointer.Drag(from, from + new Vector2(0f, 300f), steps: 3);
            ui.Engine.Step(5);
            var released = list.Content.AnchoredPosition.Y;
            ui.Engine.Step(2);
            var gliding = list.View.Velocity.Y;
            // Six hundred frames leave ample time to stop. The velocity must then be exactly 0,
            // not merely small, and the content must lie within its range.
            ui.Engine.Step(600);

            Assert.True(gliding > 0f, "The content did not glide after the release.");
            Assert.True(list.Content.AnchoredPosition.Y > released);
            Assert.InRange(list.Content.AnchoredPosition.Y, released, Travel);
            Assert.Equal(0f, list.View.Velocity.Y);
        }

        /// <summary>
        /// The position is (1 - normalized) x Travel: 0.5 gives 895, and 7 is limited to 1, which
        /// is the top.
        /// </summary>
        [Theory]
        [InlineData(0f, Travel)]
        [InlineData(0.5f, Travel / 2f)]
        [InlineData(1f, 0f)]
        [InlineData(7f, 0f)]
        public void TheNormalizedPositionPlacesTheContent(float normalized, float position)
        {
            using var ui = new UiScene();
            var list = new ScrollList(ui, 20);
            ui.Engine.Step(2);

            list.View.NormalizedPosition = new Vector2(0f, normalized);
            ui.Engine.Step();

            Assert.Equal(position, list.Content.AnchoredPosition.Y, 2);
        }

        [Fact]
        public void ASidewaysListScrollsAlongXWithTheWheelAndTheDragAndSpringsBackAtItsStart()
        {
            using var ui = new UiScene();
            var viewRect = ui.Box("Tabs", Vector2.Zero, new Vector2(400f, 100f));
            viewRect.SceneObject.AddComponent<Image>();
            var view = viewRect.SceneObject.AddComponent<ScrollView>();
            view.Horizontal = true;
            view.Vertical = false;
            view.Inertia = false;
            var content = UiScene.Rect(viewRect.SceneObject, "Content", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
            // A pivot on the left edge keeps the start of the row in place while the fitter widens
            // the content to the right.
            content.Pivot = new Vector2(0f, 0.5f);
            content.SceneObject.AddComponent<HorizontalLayoutGroup>();
            content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
            view.Content = content;
            for (var i = 0; i < 10; i++)
            {
                ui.Box("Tab" + i, Vector2.Zero, new Vector2(100f, 100f), content.SceneObject).SceneObject.AddComponent<Image>();
            }

            ui.Engine.Step(2);
            // The wheel's vertical turn drives X, as only that axis is enabled: two notches of 60
            // move the content to -120.
            ui.Engine.Pointer.Scroll(new Vector2(540f, 960f), new Vector2(0f, -2f));
            ui.Flush();
            Assert.Equal(-120f, content.AnchoredPosition.X, 3);

            // Dragging 300 to the right from -120 would end at 180, past the start, so the content
            // has to spring back to 0. It does so even with inertia off.
            ui.Engine.Pointer.Drag(new Vector2(540f, 960f), new Vector2(840f, 960f), steps: 3);
            ui.Engine.Step(60);
            Assert.Equal(0f, content.AnchoredPosition.X, 3);
            // On X the start is normalized 0, unlike Y, where the start is 1.
            Assert.Equal(0f, view.NormalizedPosition.X, 3);
        }

        /// <summary>
        /// Two items are 2 x 100 + 10 = 210 tall in a 400 view, so there is nothing to scroll.
        /// Clamped movement also rules out the elastic stretch that would otherwise answer the
        /// drag.
        /// </summary>
        [Fact]
        public void ContentShorterThanTheViewStaysAtTheTopWhateverThePointerDoes()
        {
            using var ui = new UiScene();
            var list = new ScrollList(ui, 2);
            list.View.Movement = ScrollMovement.Clamped;
            ui.Engine.Step(2);

            ui.Engine.Pointer.Scroll(new Vector2(540f, 960f), new Vector2(0f, -5f));
            ui.Engine.Pointer.Drag(ScrollList.ItemCentre(0), ScrollList.ItemCentre(0) + new Vector2(0f, 150f));
            ui.Flush();

            Assert.Equal(0f, list.Content.AnchoredPosition.Y);
        }
    }
}
