/*
 * Checks where grid, column and row layout groups put their children, and when they do so. The
 * tests give a parent box a group, add children of arbitrary starting size, run a layout pass
 * through an engine step or a forced rebuild, and compare positions worked out by hand. Grid cells
 * are checked in canvas units, the rest as local positions measured from the parent's centre, with
 * y pointing up. Padding arguments run left, right, top, bottom.
 */
using System.Numerics;
using Platform.Engine.UI;
using Platform.Engine.UI.Layout;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.UI.Layout
{
    public sealed class LayoutGroupTests
    {
        /// <summary>
        /// The window sizes cover the canvas's own size, a half-size window and a landscape one;
        /// the expected numbers stay the same because world positions are in canvas units.
        /// </summary>
        [Theory]
        [InlineData(1080, 1920)]
        [InlineData(540, 960)]
        [InlineData(1600, 900)]
        public void AGridWithFixedColumnsPlacesCellsRowByRowFromTheTopLeftAtAnyWindowSize(int width, int height)
        {
            using var ui = new UiScene(width, height);
            var board = ui.Box("Board", Vector2.Zero, new Vector2(500f, 400f));
            var grid = board.SceneObject.AddComponent<GridLayoutGroup>();
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 3;
            grid.CellSize = new Vector2(100f, 80f);
            grid.Spacing = new Vector2(10f, 20f);
            grid.Padding = new Padding(5f, 0f, 15f, 0f);
            var cells = new RectTransform[5];
            for (var i = 0; i < cells.Length; i++)
            {
                cells[i] = ui.Box("Cell" + i, Vector2.Zero, new Vector2(1f, 1f), board.SceneObject);
            }

            ui.Engine.Step();

            // The board's top left is at (290, 1160) in canvas units, whatever the window.
            Assert.Equal(new Vector2(100f, 80f), cells[0].Size);
            // Padding of 5 and 15 moves the start from (290, 1160) to (295, 1145); half a cell
            // further gives the centre (345, 1105).
            Assert.Equal(new Vector3(295f + 50f, 1145f - 40f, 0f), cells[0].WorldPosition);
            Assert.Equal(new Vector3(295f + 220f + 50f, 1145f - 40f, 0f), cells[2].WorldPosition);
            // Index 4 with three columns is row 1, column 1: one step of 100 + 10 to the right and
            // one of 80 + 20 down.
            Assert.Equal(new Vector3(295f + 110f + 50f, 1145f - 100f - 40f, 0f), cells[4].WorldPosition);
        }

        [Fact]
        public void AColumnStacksItsChildrenWithPaddingAndSpacingAndSkipsInactiveOnes()
        {
            using var ui = new UiScene();
            var list = ui.Box("List", Vector2.Zero, new Vector2(400f, 600f));
            var column = list.SceneObject.AddComponent<VerticalLayoutGroup>();
            column.Padding = new Padding(10f, 20f, 30f, 0f);
            column.Spacing = 5f;
            column.ChildAlignment = Alignment.UpperCenter;
            var a = ui.Box("A", Vector2.Zero, new Vector2(100f, 50f), list.SceneObject);
            var hidden = ui.Box("Hidden", Vector2.Zero, new Vector2(100f, 50f), list.SceneObject);
            // An inactive child must take neither a slot nor a gap; if it were counted, B would
            // sit 55 lower.
            hidden.SceneObject.SetActive(false);
            var b = ui.Box("B", Vector2.Zero, new Vector2(200f, 70f), list.SceneObject);

            LayoutRebuilder.ForceRebuildLayoutImmediate(list);

            // Content spans x 10..380 (centre 195 from the list's left) and starts 30 below its top.
            Assert.Equal(new Vector2(-200f + 195f, 300f - 30f - 25f), Local(a));
            // B's centre is at 180: below the top at 300 come padding 30, A's 50, one gap of 5 and
            // half of B's own 70.
            Assert.Equal(new Vector2(-200f + 195f, 300f - 30f - 50f - 5f - 35f), Local(b));
        }

        [Fact]
        public void ARowOfAspectFittedChildrenIsLaidOutFromTheirFittedWidths()
        {
            using var ui = new UiScene();
            var row = ui.Box("Row", Vector2.Zero, new Vector2(600f, 90f));
            var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            group.Spacing = 10f;
            // Sets the tiles to the row's height of 90, from which the 0.5 ratio makes them 45
            // wide. Placing them by their initial width of 10 would give a pitch of 20 instead of
            // 55.
            group.ControlChildCrossSize = true;
            var tiles = new RectTransform[3];
            for (var i = 0; i < tiles.Length; i++)
            {
                tiles[i] = ui.Box("Tile" + i, Vector2.Zero, new Vector2(10f, 10f), row.SceneObject);
                var fitter = tiles[i].SceneObject.AddComponent<AspectRatioFitter>();
                fitter.Mode = AspectMode.HeightControlsWidth;
                fitter.AspectRatio = 0.5f;
            }

            ui.Engine.Step();

            Assert.Equal(new Vector2(45f, 90f), tiles[0].Size);
            Assert.Equal(-300f + 22.5f, Local(tiles[0]).X);
            Assert.Equal(-300f + 55f + 22.5f, Local(tiles[1]).X);
            Assert.Equal(-300f + 110f + 22.5f, Local(tiles[2]).X);
        }

        [Fact]
        public void AGroupFollowsItsOwnRectangleOnTheNextPass()
        {
            using var ui = new UiScene();
            var row = ui.Box("Row", Vector2.Zero, new Vector2(300f, 100f));
            var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            group.ChildAlignment = Alignment.MiddleRight;
            var tile = ui.Box("Tile", Vector2.Zero, new Vector2(50f, 50f), row.SceneObject);
            ui.Engine.Step();
            // The row's right edge is at 150 from its centre, and the tile's centre lies half its
            // width inside that.
            Assert.Equal(150f - 25f, Local(tile).X);

            row.SizeDelta = new Vector2(500f, 100f);
            // The tile keeps its distance of 275 from the left edge (150 + 125). Widening the row
            // moves that edge to -250, so the local x reads 25 until the next layout pass.
            Assert.Equal(-250f + 275f, Local(tile).X); // still placed for the old width
            ui.Engine.Step();
            Assert.Equal(250f - 25f, Local(tile).X);
        }

        private static Vector2 Local(RectTransform rect) => rect.LocalPosition;
    }
}
