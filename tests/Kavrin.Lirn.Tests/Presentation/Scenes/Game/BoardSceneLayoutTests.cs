/*
 * Measures the laid-out game scene on generated levels and fails when letters, words, tiles,
 * praise or result spill, collide or sit off centre. Each test builds its own scene through
 * GeneratedScene, with a seed made of a base of its own plus the board size, then brings it into
 * the state to be measured by dragging or by calling the presenter. Bounds turns rectangles and
 * glyph quads into world rectangles, and Inside, Overlap and InCapsule compare them with half a
 * unit of tolerance. Y grows upwards throughout, so an element's bottom is its Y and its top is
 * Max.Y.
 */
using System;
using System.Linq;
using System.Numerics;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    [Collection(BoardSceneCollection.Name)]
    public sealed class BoardSceneLayoutTests
    {
        [Theory]
        [MemberData(nameof(BoardSizes))]
        public void NoTextOverflowsOrOverlapsAtAnyBoardSize(int size)
        {
            using var scene = GeneratedScene(size, 1000 + size);

            Assert.Equal(size * size, scene.Board.CellViews.Count);
            foreach (var cell in scene.Board.CellViews.Where(c => !c.IsWall))
            {
                // The layout is read on the next line, so a pending text change has to be laid out
                // first. The letter may take at most 80% of the cell's width but its full height.
                cell.Text!.RebuildMeshIfDirty();
                Assert.True(cell.Text.Layout.Width <= cell.RectTransform.Size.X * 0.8f && cell.Text.Layout.Height <= cell.RectTransform.Size.Y, "A letter overflows its cell.");
            }

            var list = Bounds(scene.Words.RectTransform);
            var words = scene.Words.WordViews.Select(w => Bounds(w.RectTransform)).ToList();
            Assert.All(words, word => Assert.True(Inside(word, list), "A word leaves the words list."));
            // Compares each pair once, since Overlap gives the same answer with its arguments
            // swapped.
            for (var i = 0; i < words.Count; i++)
            {
                for (var j = i + 1; j < words.Count; j++)
                {
                    Assert.False(Overlap(words[i], words[j]), "Two words overlap.");
                }
            }

            // The longest possible trace: every free cell of the snake through the board.
            var snake = Enumerable.Range(0, size * size).Select(i => (X: (i / size) % 2 == 0 ? i % size : size - 1 - (i % size), Y: i / size))
                .TakeWhile(p => !scene.Board.CellViews[p.X + (p.Y * size)].IsWall).ToList();
            // Even rows of the snake run left to right and odd rows back, so each step lands on a
            // neighbour: at size 4, index 3 is (3, 0), index 4 is (3, 1) and index 5 is (2, 1). It
            // ends before the first wall, and the first cell must be free or snake[0] throws.
            // Calling the presenter directly leaves the trace held, so its tiles are still up when
            // they are measured.
            scene.Presenter.StartDrag(new GridPosition(snake[0].X, snake[0].Y));
            foreach (var (x, y) in snake.Skip(1))
            {
                scene.Presenter.ContinueDrag(new GridPosition(x, y));
            }

            var row = Bounds(scene.CurrentWord.GetComponent<RectTransform>()!);
            // The pool also holds tiles that are not in use, so only the active ones are measured.
            Assert.All(scene.CurrentWord.Pool.Where(t => t.SceneObject.ActiveSelf), tile => Assert.True(Inside(Bounds(tile.GetComponent<RectTransform>()!), row), "A letter tile leaves its row."));
        }

        [Theory]
        [MemberData(nameof(BoardSizes))]
        public void BoardWordsAndHintKeepClearGapsAndTheResultCoversTheWords(int size)
        {
            using var scene = GeneratedScene(size, 2000 + size);
            scene.Step(3);

            var cells = scene.Board.CellViews.Select(c => Bounds(c.RectTransform)).ToList();
            // The lowest edge of the lowest row, walls included, is what the gaps below are
            // measured from.
            var boardBottom = cells.Min(c => c.Y);
            var words = scene.Words.WordViews.SelectMany(w => w.CharacterViews).Select(t => Bounds(t.GetComponent<RectTransform>()!)).ToList();
            var wordsTop = words.Max(w => w.Max.Y);
            var wordsBottom = words.Min(w => w.Y);
            var hint = Bounds(scene.Hint.GetComponent<RectTransform>()!);
            // The level is not won here, so the lookup includes inactive objects and the result is
            // measured without being shown.
            var result = Bounds(scene.Engine.Host.Scenes.FindFirst<GameView>(includeInactive: true)!.CompleteSection.GetComponent<RectTransform>()!);

            Assert.True(boardBottom - wordsTop >= 24f, $"The words sit {boardBottom - wordsTop} under the board.");
            Assert.True(wordsBottom - hint.Max.Y >= 24f, $"The words sit {wordsBottom - hint.Max.Y} above the hint.");
            Assert.True(boardBottom - result.Max.Y >= 24f, $"The result sits {boardBottom - result.Max.Y} under the board.");
            // The result must reach from the top of the highest letter slot to the bottom of the
            // lowest; only the vertical extent is checked.
            Assert.True(result.Max.Y >= wordsTop && result.Y <= wordsBottom, "Some of the words show beside the result.");
        }

        [Theory]
        [MemberData(nameof(BoardSizes))]
        public void EveryLetterIsCentredByItsGlyphInItsCellTileAndSlotAtTheSameShareOfItsSide(int size)
        {
            using var scene = GeneratedScene(size, 5000 + size);

            // The window's font, whose glyph boxes headless fonts read from its outlines: its capitals sit high in their lines.
            scene.Engine.Host.Ui.DefaultFont = scene.Engine.Host.Resources.LoadFont("Fonts/Comfortaa-Bold");
            // The first two rows as one path, the second walked backwards: at size 4, index 4
            // gives x = 8 - 1 - 4 = 3 on row 1, right below the end of row 0. It stops at the
            // first wall.
            var snake = Enumerable.Range(0, 2 * size).Select(i => new GridPosition(i < size ? i : (2 * size) - 1 - i, i / size))
                .TakeWhile(p => !scene.Board.CellViews[p.X + (p.Y * size)].IsWall).ToList();
            scene.Presenter.StartDrag(snake[0]);
            snake.Skip(1).ToList().ForEach(scene.Presenter.ContinueDrag);
            // No word has been found, so the slots are told to show their letters before these can
            // be measured.
            foreach (var slot in scene.Words.WordViews.SelectMany(w => w.CharacterViews))
            {
                slot.ShowText();
            }

            scene.Step(3);

            var letters = scene.Board.CellViews.Where(c => !c.IsWall).Select(c => ("cell", c.Text!, c.RectTransform))
                .Concat(scene.CurrentWord.Pool.Where(t => t.SceneObject.ActiveSelf).Select(t => ("tile", t.Text!, t.GetComponent<RectTransform>()!)))
                .Concat(scene.Words.WordViews.SelectMany(w => w.CharacterViews).Select(t => ("slot", t.Text!, t.GetComponent<RectTransform>()!)))
                .ToList();
            // Without an active tile the loop below would pass while checking cells and slots
            // only.
            Assert.Contains(letters, l => l.Item1 == "tile");
            foreach (var (kind, label, rect) in letters)
            {
                label.RebuildMeshIfDirty();
                var box = Bounds(rect);
                // Joins the glyph quads into the box of the visible letter. Aggregate has no seed
                // here, so a label without quads throws and fails the test.
                var ink = label.Layout.Quads.Select(q => Bounds(label.RectTransform, q.Min, q.Max)).Aggregate(Union);
                Assert.True(Vector2.Distance(ink.Center, box.Center) < 0.05f, $"The {kind}'s {label.Text} sits {ink.Center - box.Center} from its middle.");
                // Compares to three decimals: a rectangle 100 units high must show its letter at
                // font size 60.
                Assert.Equal(0.6f, label.ShownFontSize / rect.Size.Y, 3);
            }
        }

        [Theory]
        [InlineData(4)]
        [InlineData(6)]
        [InlineData(8)]
        public void AFoundWordsCheckBadgeHidesNoLetterWhileItShows(int size)
        {
            using var scene = GeneratedScene(size, 3000 + size);
            var interactor = scene.Play.Engine;
            // ToList makes the rebuild run once for each letter now, before the drags, so the
            // loops below read finished layouts.
            var letters = scene.Board.CellViews.Where(c => !c.IsWall).Select(c =>
            {
                c.Text!.RebuildMeshIfDirty();
                return c.Text;
            }).ToList();

            foreach (var word in interactor.Board.WordEntities.Take(3))
            {
                scene.Drag(interactor.GetOrderedCells(word).Select(c => (c.Position.X, c.Position.Y)).ToArray());
                // Samples the badge 14 times, every fifth frame up to frame 70, so its animation
                // is covered and not just its resting place.
                for (var frame = 0; frame < 70; frame += 5)
                {
                    scene.Step(5);
                    // The last feedback is the one of the word just dragged.
                    var badge = Bounds(scene.Board.CorrectFeedbacks[^1].SceneObject.FindChild("Badge")!.GetComponent<RectTransform>()!);
                    Assert.All(letters, letter => Assert.All(letter.Layout.Quads, quad =>
                        Assert.False(Overlap(badge, Bounds(letter.RectTransform, quad.Min, quad.Max)), "The check badge covers the letter " + letter.Text + ".")));
                }
            }
        }

        [Theory]
        [MemberData(nameof(BoardSizes))]
        public void ThePraisePillHoldsItsWordAndStaysClearOfTheBoardAndTheHeaderThroughItsPop(int size)
        {
            using var scene = GeneratedScene(size, 4000 + size);
            var boardTop = scene.Board.CellViews.Max(c => Bounds(c.RectTransform).Max.Y);
            // The header is looked up from the canvas, which is two levels above the board.
            var canvas = scene.Board.SceneObject.Parent!.Parent!;
            var headerBottom = Bounds(canvas.FindChild("Header")!.GetComponent<RectTransform>()!).Y;
            var fit = scene.Engine.Host.Scenes.FindFirst<PraiseBackdrop>()!;
            var pill = fit.Backdrop!;
            var word = scene.Play.Engine.Board.WordEntities[0];
            scene.Drag(scene.Play.Engine.GetOrderedCells(word).Select(c => (c.Position.X, c.Position.Y)).ToArray());

            var frames = 0;
            // The pill is measured anew each frame because the pop changes it. The cap of 120 ends
            // the loop even if the praise stays up.
            while (scene.Praise.IsShowing && frames++ < 120)
            {
                var box = Bounds(pill.RectTransform);
                Assert.True(box.Y - boardTop >= 16f, $"The praise sits {box.Y - boardTop} above the board.");
                Assert.True(box.Max.Y <= headerBottom, $"The praise reaches {box.Max.Y - headerBottom} into the header.");
                Assert.All(fit.Label!.Layout.Quads, quad => Assert.True(InCapsule(box, Bounds(fit.Label.RectTransform, quad.Min, quad.Max)), "A letter of the praise leaves its pill."));
                scene.Step();
            }

            // Proves that the loop really measured a visible praise; had it never shown, frames
            // would be 0 and the checks above would not have run.
            Assert.True(frames > 30, "The praise did not show.");
            var border = pill.Sprite!.Border;
            var height = pill.RectTransform.Size.Y;
            // The top and bottom borders together must fill the height to within 2 units, leaving
            // almost no straight side, and each end border must be at least half the height wide.
            Assert.True(border.Y + border.W >= height - 2f && border.X >= height / 2f && border.Z >= height / 2f, "The pill's ends are not half circles at its size.");
        }

        public static TheoryData<int> BoardSizes() => new() { 4, 5, 6, 7, 8 };

        /// <summary>
        /// Builds an easy level of the given size; the same seed goes to the generator and the
        /// converter. The caller disposes the scene.
        /// </summary>
        private static BoardScene GeneratedScene(int size, int seed)
        {
            var generated = new LirnLevelGenerator().Generate(LirnLevelParameters.ForDifficulty(LirnDifficulty.Easy, size), seed);
            return new BoardScene(GeneratedLevelConverter.ToLevelData(generated, LirnDifficulty.Easy, seed));
        }

        /// <summary>
        /// Takes two opposite local corners to world space. Min and Abs keep the size positive when
        /// a scale mirrors the axes; a rotated rectangle would need all four corners.
        /// </summary>
        private static Rect Bounds(RectTransform rect, Vector2 localMin, Vector2 localMax)
        {
            var a = Vector2.Transform(localMin, rect.LocalToWorld);
            var b = Vector2.Transform(localMax, rect.LocalToWorld);
            return new Rect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
        }

        private static Rect Union(Rect a, Rect b)
        {
            var min = Vector2.Min(a.Min, b.Min);
            var max = Vector2.Max(a.Max, b.Max);
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }

        /// <summary>
        /// Corners 0 and 2 are opposite each other, and the first must be the lower left one for
        /// the size to come out positive.
        /// </summary>
        private static Rect Bounds(RectTransform rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
        }

        // Every corner within half the height of the line through the middle of the pill, between its ends' centres.
        private static bool InCapsule(Rect pill, Rect box)
        {
            // For a pill 200 by 40 at the origin the radius is 20 and the middle line runs from x
            // = 20 to 180 at y = 20. A corner at (10, 5) is about 18 from (20, 20) and passes; one
            // at (2, 2) is about 25.5 away and fails. The pill must be at least as wide as it is
            // high, or Clamp throws.
            var radius = pill.Height / 2f;
            var centre = pill.Y + radius;
            var corners = new[] { box.Min, box.Max, new Vector2(box.X, box.Max.Y), new Vector2(box.Max.X, box.Y) };
            return corners.All(p => Vector2.Distance(p, new Vector2(Math.Clamp(p.X, pill.X + radius, pill.Max.X - radius), centre)) <= radius + 0.5f);
        }

        private static bool Inside(Rect inner, Rect outer) =>
            inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

        /// <summary>
        /// Rectangles must share more than half a unit on both axes: spans 0 to 10 and 9.6 to 20 do
        /// not count as overlapping.
        /// </summary>
        private static bool Overlap(Rect a, Rect b) =>
            a.X < b.Max.X - 0.5f && b.X < a.Max.X - 0.5f && a.Y < b.Max.Y - 0.5f && b.Y < a.Max.Y - 0.5f;
    }
}
