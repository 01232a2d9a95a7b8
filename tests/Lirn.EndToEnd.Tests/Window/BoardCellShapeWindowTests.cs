using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Lirn.Client.Presentation.Theming;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Platform.Window.Tests;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>
    /// A wall and a found word's cell, both with edge bars beside them, are drawn as whole rounded cells like the plain
    /// ones, their colour reaching the cell's edge under every bar, with the corners the same share of the side on a
    /// 5x5 and on a 7x7 board.
    /// </summary>
    [ExclusiveDisplay]
    public sealed class BoardCellShapeWindowTests
    {
        // The shipped levels 31 (5x5) and 171 (7x7), both with walls.
        private static readonly int[] Levels = { 30, 170 };

        // The corners' radii may differ by this share of the side: the anti-aliased edge of a tint over the white cell
        // reads a little rounder than a single layer's.
        private const float CornerTolerance = 0.05f;
        private const float LeastRoundCorner = 0.1f;

        [WindowFact]
        public void WallsAndFoundCellsAreRoundedLikeTheOtherCellsAtEveryBoardSizeAndFilledToTheirEdges()
        {
            var corners = new List<(string Cell, float Share)>();
            foreach (var level in Levels)
            {
                corners.AddRange(MeasureBoard(level));
            }

            var shares = corners.Select(c => c.Share).ToList();
            var readings = string.Join("\n", corners.Select(c => $"{c.Cell}: {c.Share:0.000}"));
            Assert.True(shares.Min() >= LeastRoundCorner, "A corner is not rounded:\n" + readings);
            Assert.True(shares.Max() - shares.Min() <= CornerTolerance, "The corners are not rounded alike:\n" + readings);
        }

        private static List<(string Cell, float Share)> MeasureBoard(int level)
        {
            using var folder = new TemporaryFolder();
            var levels = Path.Combine(folder.Path, "levels");
            TestLevelCollection.Write(levels, TestLevelCollection.Shipped(level));
            using var game = WindowGame.StartAtHome(folder.Path, 2, catalog => LevelCollectionResources.Register(catalog, levels));
            var board = game.OpenBoard(() => game.Find<LirnHomeView>().PlayButton.OnClick.Invoke());
            var cells = board.Interactor.Board.Cells;
            var size = board.Interactor.Board.Size.X + "x" + board.Interactor.Board.Size.Y;

            game.FindWord(board, 0);
            game.Host.Step(200);
            board.BoardView.PathLineView!.SceneObject.SetActive(false);
            var shot = game.Capture();

            var wall = cells.First(c => c.IsWall && c.Edges != CellEdges.None);
            var word = board.Interactor.Board.WordEntities[0];
            var found = cells.Where(c => c.WordEntity == word && c.WordIndex > 0).MaxBy(c => BitCount(c.Edges))!;
            var plain = cells.First(c => !c.IsWall && !c.Found);
            Assert.NotEqual(CellEdges.None, found.Edges);

            var corners = new List<(string Cell, float Share)>();
            foreach (var (name, cell) in new[] { ("wall", wall), ("found", found), ("plain", plain) })
            {
                var view = board.BoardView.CellViews[cells.IndexOf(cell)];
                var shape = new CellShape(shot, view.RectTransform, LirnLook.Background.ToColor32());
                corners.AddRange(shape.CornerRadiusShares().Select((share, i) => ($"{size} {name} corner {i}", share)));
                foreach (var (side, bar) in Bars(view, cell.Edges))
                {
                    Assert.True(bar.SceneObject.ActiveSelf, $"{size} {name}: no bar on its {side} side.");
                    Assert.True(IsDrawn(shot, bar), $"{size} {name}: its {side} bar does not show.");
                    var fill = shape.FillAtSide(side);
                    Assert.True(fill >= 0.9f, $"{size} {name}: its colour covers only {fill:0.00} of the pixels at its {side} edge.");
                }
            }

            return corners;
        }

        private static IEnumerable<(CellSide Side, Image Bar)> Bars(CellView view, CellEdges edges)
        {
            if ((edges & CellEdges.Left) != 0)
                yield return (CellSide.Left, view.LeftEdge!);
            if ((edges & CellEdges.Right) != 0)
                yield return (CellSide.Right, view.RightEdge!);
            if ((edges & CellEdges.Top) != 0)
                yield return (CellSide.Top, view.TopEdge!);
            if ((edges & CellEdges.Bottom) != 0)
                yield return (CellSide.Bottom, view.BottomEdge!);
        }

        // The bar's middle shows its own colour rather than the board's background.
        private static bool IsDrawn(WindowShot shot, Image bar)
        {
            var rect = bar.RectTransform;
            var pixel = shot.At(Vector2.Transform(rect.Rect.Center, rect.LocalToWorld));
            return Distance(pixel, bar.Color.ToColor32()) < Distance(pixel, LirnLook.Background.ToColor32());
        }

        private static int Distance(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

        private static int BitCount(CellEdges edges) => BitOperations.PopCount((uint)edges);
    }
}
