/*
 * Checks that a fitted rectangle takes its size from a layout group's children, padding and
 * spacing. One test rebuilds a column directly; the other steps the engine once and expects sizes
 * to travel from tiles to words to the row that places those words.
 */
using System.Numerics;
using Platform.Engine.UI;
using Platform.Engine.UI.Layout;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.UI.Layout
{
    public sealed class ContentSizeFitterTests
    {
        /// <summary>
        /// Spacing falls only between children: five rows of 100 give 500, four gaps give 40, and
        /// padding 20 + 30 gives 50, so 590. With no children there is no negative gap, just the
        /// padding.
        /// </summary>
        [Theory]
        [InlineData(0, 50f)]
        [InlineData(1, 150f)]
        [InlineData(5, 50f + 500f + 40f)]
        public void AColumnTakesTheHeightOfItsChildrenPaddingAndSpacing(int children, float height)
        {
            using var ui = new UiScene();
            var list = ui.Box("List", Vector2.Zero, new Vector2(300f, 10f));
            var column = list.SceneObject.AddComponent<VerticalLayoutGroup>();
            column.Padding = new Padding(0f, 0f, 20f, 30f);
            column.Spacing = 10f;
            list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            for (var i = 0; i < children; i++)
            {
                ui.Box("Row" + i, Vector2.Zero, new Vector2(200f, 100f), list.SceneObject);
            }

            LayoutRebuilder.ForceRebuildLayoutImmediate(list);

            // The width stays 300 because only the vertical fit is set.
            Assert.Equal(new Vector2(300f, height), list.Size);
        }

        [Fact]
        public void AWordSizesFromTilesWhoseWidthFollowsTheirHeightAndItsRowLaysItOut()
        {
            using var ui = new UiScene();
            var row = ui.Box("Row", Vector2.Zero, new Vector2(900f, 80f));
            var rowLayout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            rowLayout.Spacing = 20f;
            var words = new[] { Word(ui, row, 3), Word(ui, row, 5) };

            // One step has to settle the whole chain: the word's height sets the tile heights,
            // those set the tile widths, their sum sets the word's width, and only then can the
            // row place its words.
            ui.Engine.Step();

            // A word: 5 padding each side, tiles 80 wide (height 80, aspect 1) with 4 between.
            Assert.Equal(new Vector2(10f + 240f + 8f, 80f), words[0].Size);
            Assert.Equal(new Vector2(10f + 400f + 16f, 80f), words[1].Size);
            // From the row's left edge at -450, skip the first word (258) and the gap (20), then
            // add half of the second word's 426, giving 41.
            Assert.Equal(-450f + 258f + 20f + 213f, Local(words[1]).X, 3);
        }

        private static RectTransform Word(UiScene ui, RectTransform row, int letters)
        {
            var word = ui.Box("Word", Vector2.Zero, new Vector2(10f, 80f), row.SceneObject);
            var layout = word.SceneObject.AddComponent<HorizontalLayoutGroup>();
            layout.Padding = new Padding(5f, 5f, 0f, 0f);
            layout.Spacing = 4f;
            // Stretches the 1x1 tiles to the word's height of 80; the aspect fitter then derives
            // their width from that height.
            layout.ControlChildCrossSize = true;
            word.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
            for (var i = 0; i < letters; i++)
            {
                var tile = ui.Box("Tile", Vector2.Zero, new Vector2(1f, 1f), word.SceneObject);
                tile.SceneObject.AddComponent<AspectRatioFitter>().Mode = AspectMode.HeightControlsWidth;
            }

            return word;
        }

        private static Vector2 Local(RectTransform rect) => rect.LocalPosition;
    }
}
