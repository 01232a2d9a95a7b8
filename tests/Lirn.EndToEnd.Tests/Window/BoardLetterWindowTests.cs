using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Platform.Engine.UI;
using Platform.Window.Tests;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>
    /// Every letter of the board, of the traced word's tiles and of the words list's slots stands in the middle of its
    /// cell, tile or slot by its drawn pixels, and a slot's letter keeps clear of its ring, on boards from 4x4 to 8x8.
    /// </summary>
    [ExclusiveDisplay]
    public sealed class BoardLetterWindowTests
    {
        // The ink's centre may lie this far from the box's: the edges of its box are read to a pixel.
        private const float CentreTolerance = 1.5f;

        // Between a slot's letter and the inside of its ring, at least this share of the slot's side.
        private const float LeastRingMargin = 0.12f;

        [WindowFact]
        public void EveryLetterIsCentredInItsCellTileAndSlotAndClearOfItsRingAtEveryBoardSize()
        {
            // The shipped levels 2 (4x4), 31 (5x5), 91 (6x6) and 171 (7x7, with a wall), and an 8x8 from the generator.
            var boards = new[] { TestLevelCollection.Shipped(1), TestLevelCollection.Shipped(30), TestLevelCollection.Shipped(90), TestLevelCollection.Shipped(170), TestLevelCollection.Generated(8) };
            var failures = boards.SelectMany(Measure).ToList();
            Assert.True(failures.Count == 0, string.Join("\n", failures));
        }

        private static List<string> Measure(LevelData level)
        {
            using var folder = new TemporaryFolder();
            var levels = Path.Combine(folder.Path, "levels");
            TestLevelCollection.Write(levels, level);
            using var game = WindowGame.StartAtHome(folder.Path, 2, catalog => LevelCollectionResources.Register(catalog, levels));
            var board = game.OpenBoard(() => game.Find<LirnHomeView>().PlayButton.OnClick.Invoke());
            var size = board.Interactor.Board.Size.X + "x" + board.Interactor.Board.Size.Y;

            var slots = game.Find<WordsObjectiveView>().WordViews.SelectMany(w => w.CharacterViews).ToList();
            slots.ForEach(slot => slot.ShowText());
            var traced = Trace(board);
            game.Host.Step(20);

            var tiles = game.Find<CurrentWordView>().Pool.Where(t => t.SceneObject.ActiveInHierarchy).ToList();
            Assert.Equal(traced, tiles.Count);
            var letters = new List<(string Name, Label Label, RectTransform Box, bool InRing)>();
            letters.AddRange(board.BoardView.CellViews.Where(c => !c.IsWall).Select(c => ($"cell {c.GridPosition.X},{c.GridPosition.Y}", c.Text!, c.RectTransform, false)));
            letters.AddRange(tiles.Select((t, i) => ($"tile {i}", t.Text!, t.GetComponent<RectTransform>()!, false)));
            letters.AddRange(slots.Select((s, i) => ($"slot {i}", s.Text!, s.GetComponent<RectTransform>()!, true)));

            var drawn = game.Capture();
            letters.ForEach(l => l.Label.Enabled = false);
            var behind = game.Capture();
            letters.ForEach(l => l.Label.Enabled = true);

            var failures = new List<string>();
            foreach (var (name, label, rect, inRing) in letters)
            {
                var box = LetterInk.Tile(drawn, rect);
                var ink = LetterInk.Ink(drawn, behind, box, (label.Color * label.Tint).ToColor32());
                if (ink is not { } letter)
                {
                    failures.Add($"{size} {name} '{label.Text}': no letter drawn in {box}.");
                    continue;
                }

                var off = letter.Centre - box.Centre;
                var reading = $"{size} {name} '{label.Text}' side {box.Size.X:0.#}: ink {letter} off ({off.X:0.0}, {off.Y:0.0})";
                if (MathF.Abs(off.X) > CentreTolerance || MathF.Abs(off.Y) > CentreTolerance)
                {
                    failures.Add(reading);
                }

                if (inRing)
                {
                    var ring = LetterInk.RingInside(behind, box);
                    var margin = MathF.Min(MathF.Min(letter.Min.X - ring.Min.X, ring.Max.X - letter.Max.X), MathF.Min(letter.Min.Y - ring.Min.Y, ring.Max.Y - letter.Max.Y));
                    reading += $", ring inside {ring}, margin {margin:0.#}";
                    if (margin < LeastRingMargin * box.Size.Y)
                    {
                        failures.Add(reading);
                    }
                }
            }

            return failures;
        }

        // A trace held down along the board's first two rows, free cell after free cell: from 8 tiles of the full
        // size on a 4x4 board to 16 shrunk to fit their row on an 8x8.
        private static int Trace(BoardPresenter board)
        {
            var size = board.Interactor.Board.Size.X;
            var cells = board.BoardView.CellViews;
            var snake = Enumerable.Range(0, size * size)
                .Select(i => new GridPosition((i / size) % 2 == 0 ? i % size : size - 1 - (i % size), i / size))
                .SkipWhile(p => cells[p.X + (p.Y * size)].IsWall)
                .TakeWhile(p => !cells[p.X + (p.Y * size)].IsWall)
                .Take(2 * size)
                .ToList();
            board.StartDrag(snake[0]);
            foreach (var cell in snake.Skip(1))
            {
                board.ContinueDrag(cell);
            }

            return snake.Count;
        }
    }
}
