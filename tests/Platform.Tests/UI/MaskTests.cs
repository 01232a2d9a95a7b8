/*
 * Checks that a rectangular mask limits both what is drawn and what the pointer can hit. The
 * drawing tests step the engine and inspect the scissor rectangles in the last draw list; the
 * pointer test clicks list items inside and outside the view and counts the calls.
 */
using System.Linq;
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.UI
{
    public sealed class MaskTests
    {
        [Theory]
        [InlineData(1080, 1920)]
        [InlineData(540, 960)]
        public void AMaskCutsItsChildrenToItsBoxAndLeavesOutThoseWhollyOutside(int width, int height)
        {
            using var ui = new UiScene(width, height);
            var list = new ScrollList(ui, 6);
            var outside = ui.Box("Outside", new Vector2(0f, 600f), new Vector2(100f, 100f));
            outside.SceneObject.AddComponent<Image>();
            ui.Engine.Step(2);

            var drawn = ui.Engine.Render.LastDrawList!;
            var scale = width / 1080f;
            // The 400-unit view centred on (540, 960) starts at 340 and 760; at half scale this
            // becomes 170, 380, 200, 200 in window pixels.
            var expected = new ScissorRect((int)(340 * scale), (int)(760 * scale), (int)(400 * scale), (int)(400 * scale));
            var clipped = drawn.Commands.ToArray().Where(c => c.Scissor != null).ToArray();

            // Items 0..3 reach into the 400 units of view (item 3 spans 330..430 from its top); 4 and 5 lie below it.
            Assert.All(clipped, c => Assert.Equal(expected, c.Scissor));
            // Four items at six indices each; a fifth item here would mean one wholly outside the
            // view was still drawn.
            Assert.Equal(4 * 6, clipped.Sum(c => c.IndexCount));
            // The box added after the list is drawn last and is not under the mask, so the scissor
            // must be lifted again.
            Assert.Null(drawn.Commands[^1].Scissor);
            Assert.NotNull(list.View);
        }

        /// <summary>
        /// The outer box covers x 340..740 and y 760..1160, the inner one x 240..540 and y
        /// 860..1060. They share 340..540 by 860..1060; with the inner mask disabled, only the
        /// outer box cuts.
        /// </summary>
        [Theory]
        [InlineData(true, 340, 860, 200, 200)]
        [InlineData(false, 340, 760, 400, 400)]
        public void NestedMasksCutToTheOverlapOfBothAndADisabledMaskCutsNothing(bool innerEnabled, int x, int y, int width, int height)
        {
            using var ui = new UiScene();
            var outer = ui.Box("Outer", Vector2.Zero, new Vector2(400f, 400f));
            outer.SceneObject.AddComponent<RectMask>();
            var inner = ui.Box("Inner", new Vector2(-150f, 0f), new Vector2(300f, 200f), outer.SceneObject);
            inner.SceneObject.AddComponent<RectMask>().Enabled = innerEnabled;
            ui.Box("Fill", Vector2.Zero, new Vector2(1000f, 1000f), inner.SceneObject).SceneObject.AddComponent<Image>();
            ui.Engine.Step();

            var command = ui.Engine.Render.LastDrawList!.Commands[^1];

            Assert.Equal(new ScissorRect(x, y, width, height), command.Scissor);
        }

        [Fact]
        public void ThePointerHitsNothingBelowAMaskOutsideItsBox()
        {
            using var ui = new UiScene();
            var list = new ScrollList(ui, 6);
            var clicks = new int[6];
            for (var i = 0; i < clicks.Length; i++)
            {
                // The listener needs its own copy: the loop variable is shared by the closures and
                // would be 6, past the array's end, when a click arrives.
                var index = i;
                list.Items[i].OnClick.AddListener(() => clicks[index]++);
            }

            ui.Engine.Step();
            ui.Engine.Pointer.Click(ScrollList.ItemCentre(1));
            ui.Engine.Pointer.Click(ScrollList.ItemCentre(4));
            ui.Flush();

            Assert.Equal(new[] { 0, 1, 0, 0, 0, 0 }, clicks);
            Assert.Null(ui.Ui.Raycast(ui.Ui.Screen.WorldToScreen(ScrollList.ItemCentre(4))));
        }
    }
}
