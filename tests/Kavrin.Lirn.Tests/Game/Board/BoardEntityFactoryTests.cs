/*
 * Checks how the board factory turns stored level data into word entities and a flat list of
 * cells. Small levels are built here or taken from the shared fixture, passed to Create, and the
 * result is read back through the index x + width * y. The tests cover word order, blank cells,
 * the link between cells and words, and walls.
 */
using System;
using System.Linq;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Platform.Engine.Rendering;
using Xunit;

namespace Kavrin.Lirn.Tests.Game.Board
{
    public class BoardEntityFactoryTests
    {
        private static LevelData LevelOf(bool isPhrase, params string[] words)
        {
            var level = new LevelData { IsPhrase = isPhrase };
            // Each word lies on its own row from x = 0, so words may have at most five letters,
            // and a level at most five words, to fit the grid of size 5 set below.
            var levelWords = words.Select((w, row) => new LevelData.LevelWord(w, Enumerable.Range(0, w.Length).Select(x => new GridPosition(x, row)).ToArray(), new[] { 0 }));
            level.Set(5, levelWords.ToArray(), Array.Empty<GridPosition>(), LirnDifficulty.Easy, 0, 0);
            return level;
        }

        [Theory]
        [InlineData(false, "ABC DE FG", "DE FG ABC")]
        [InlineData(true, "ABC DE FG", "ABC DE FG")]
        [InlineData(false, "HAND FOOT ARM LEGS", "ARM HAND FOOT LEGS")]
        [InlineData(false, "FIVES FOUR FIVER", "FOUR FIVES FIVER")]
        public void WordsGoShortestFirstInAStableOrderUnlessTheLevelIsAPhrase(bool isPhrase, string stored, string expected)
        {
            // Ties in length keep their stored order: FIVES stays ahead of FIVER, which an
            // alphabetical tie-break would swap. A phrase keeps its stored order, since sorting
            // would scramble the sentence.
            var board = BoardEntityFactory.Create(LevelOf(isPhrase, stored.Split(' ')));

            Assert.Equal(expected.Split(' '), board.WordEntities.Select(w => w.Word));
        }

        [Fact]
        public void CellsAreRowMajorAndNewCellsAreBlank()
        {
            var board = BoardEntityFactory.Create(new LevelData());

            Assert.Equal(new GridPosition(5, 5), board.Size);
            Assert.Equal(25, board.Cells.Count);
            // Index 7 in a grid 5 wide is 2 + 5 * 1, so column 2 of row 1.
            Assert.Equal(new GridPosition(2, 1), board.Cells[7].Position);
            Assert.All(board.Cells, c => Assert.Equal((null, 0, false, CellEdges.None, false, Color.White), (c.WordEntity, c.WordIndex, c.IsWall, c.Edges, c.Found, c.Color)));
            Assert.Empty(board.WordEntities);
        }

        [Fact]
        public void PathsGiveCellsTheirWordAndLetterIndexAndShareTheLevelsArrays()
        {
            var level = LevelFixtures();
            var board = BoardEntityFactory.Create(level);

            var heros = board.WordEntities[1];
            // Reference checks: the factory hands on the level's own string and index array
            // without copying, so a change made to the array through the board would show in the
            // level.
            Assert.Same(level.Words[1].Word, heros.Word);
            Assert.Same(level.Words[1].VisibleCharIndices, heros.VisibleCharIndices);
            // The fixture is 3 cells wide, hence the factor 3. Walking the path in order must meet
            // letter indices 0 to 4, which ties path order to spelling.
            Assert.Equal(new[] { 0, 1, 2, 3, 4 }, level.Words[1].Path.Select(p => board.Cells[p.X + (3 * p.Y)]).Select(c => c.WordIndex));
            Assert.All(level.Words[1].Path, p => Assert.Same(heros, board.Cells[p.X + (3 * p.Y)].WordEntity));
            Assert.True(board.Cells[8].IsWall);
            Assert.Equal(new WordEntity().WordColor, heros.WordColor);
        }

        [Fact]
        public void AWallOnAPathCellStaysOnThePath()
        {
            var level = LevelFixtures();
            level.Walls = new[] { new GridPosition(1, 0) };

            // Cell 1 is (1, 0), the second letter of CAT. Marking it as a wall sets the flag but
            // must not drop its word or its letter index.
            var cell = BoardEntityFactory.Create(level).Cells[1];

            Assert.True(cell.IsWall);
            Assert.Equal(("CAT", 1), (cell.WordEntity!.Word, cell.WordIndex));
        }

        [Fact]
        public void APositionOutsideTheGridFailsClearly()
        {
            var level = LevelFixtures();
            // In a grid 3 wide, x = 3 on row 0 would compute to index 3, which is a real cell, (0,
            // 1). Only a check on the coordinates themselves stops the wall from landing there
            // silently.
            level.Walls = new[] { new GridPosition(3, 0) };

            Assert.Throws<ArgumentOutOfRangeException>(() => BoardEntityFactory.Create(level));
        }

        private static LevelData LevelFixtures() => Infrastructure.Board.LevelFixtures.SmallLevel();
    }
}
