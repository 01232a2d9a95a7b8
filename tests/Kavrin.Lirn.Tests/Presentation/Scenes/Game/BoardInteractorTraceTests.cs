/*
 * Checks how a trace grows, shrinks and ends on the board, and how found words get their colours
 * and borders. A trace goes through OnStartWord, OnContinueWord and OnEndWord; the harness's Trace
 * leaves it open, while Play also releases it. Moves are checked for position alone, and whether
 * the cells form a word is decided on release. Nearly all the tests use the FourWords board, whose
 * paths are the constants at the top.
 */
using System.Linq;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Platform.Engine.Rendering;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    public class BoardInteractorTraceTests
    {
        /// <summary>
        /// The four paths fill a 4x4 grid except for the wall at (3, 2). GAME runs from right to
        /// left, so its first letter is at (3, 1). These strings have to match the FourWords
        /// fixture.
        /// </summary>
        private const string Sun = "0,2 1,2 2,2";
        private const string Word = "0,0 1,0 2,0 3,0";
        private const string Game = "3,1 2,1 1,1 0,1";
        private const string Tree = "0,3 1,3 2,3 3,3";

        /// <summary>
        /// A word counts when the trace is exactly its path, from first letter to last. With
        /// overshoot allowed, one extra last cell is dropped: 2,3 after SUN still finds SUN, but
        /// dropping 1,3 leaves two cells and no word. A single cell is no attempt, so it sends no
        /// WrongWordAttempted.
        /// </summary>
        [Theory]
        [InlineData("four letters along the path", Word, false, "WORD", 0)]
        [InlineData("the same cells from the last letter", "3,0 2,0 1,0 0,0", false, null, 1)]
        [InlineData("three letters along the path", Sun, false, "SUN", 0)]
        [InlineData("one cell too many, dropped", "0,2 1,2 2,2 2,3", true, "SUN", 0)]
        [InlineData("one cell too many, kept", "0,2 1,2 2,2 2,3", false, null, 1)]
        [InlineData("a dropped cell that leaves no word", "0,2 1,2 1,3", true, null, 1)]
        [InlineData("part of a word", "0,2 1,2", false, null, 1)]
        [InlineData("the end of a word from its middle", "1,2 2,2", false, null, 1)]
        [InlineData("across two words", "0,1 0,0 1,0 2,0", false, null, 1)]
        [InlineData("a single cell", "0,2", false, null, 0)]
        [InlineData("a single cell, overshoot allowed", "0,2", true, null, 0)]
        public void ReleaseFindsOnlyAWordsOwnPathFromItsFirstLetter(string because, string trace, bool allowDropOvershoot, string? found, int wrongAttempts)
        {
            var harness = PlayHarness.Loaded(PlayFixtures.FourWords());

            harness.Play(trace, allowDropOvershoot);

            Assert.True(harness.Engine.CurrentWord.Count == 0, because);
            Assert.Equal(wrongAttempts, harness.Sent<WrongWordAttempted>().Count());
            var foundWords = harness.Engine.Board.WordEntities.Where(w => harness.Engine.GetOrderedCells(w).All(c => c.Found)).Select(w => w.Word);
            Assert.Equal(found == null ? new string[0] : new[] { found }, foundWords);
            // With no word found, Take keeps LevelStarted alone for 0 wrong attempts and both
            // entries for 1.
            Assert.Equal(found == null ? new[] { "LevelStarted", "WrongWordAttempted" }.Take(1 + wrongAttempts) : new[] { "LevelStarted", "WordFound " + found }, harness.Log);

            // Only the found word's cells keep a colour; everything traced and dropped is white again.
            foreach (var cell in harness.Engine.Board.Cells.Where(c => !c.Found))
                Assert.Equal(Color.White, cell.Color);
        }

        /// <summary>
        /// A move adds a free cell directly beside the last one, and moving back onto the
        /// second-to-last cell removes the last. Other moves leave the trace as it was. Stepping
        /// from SUN into TREE is accepted because words are not compared until release.
        /// </summary>
        [Theory]
        [InlineData("step back onto the second-to-last cell", "0,2 1,2 2,2", "1,2", "0,2 1,2")]
        [InlineData("onto an earlier cell of the trace", "0,2 1,2 2,2", "0,2", "0,2 1,2 2,2")]
        [InlineData("onto the last cell again", "0,2 1,2", "1,2", "0,2 1,2")]
        [InlineData("two steps away", "0,2", "2,2", "0,2")]
        [InlineData("diagonally", "0,2", "1,1", "0,2")]
        [InlineData("onto a wall", "1,2 2,2", "3,2", "1,2 2,2")]
        [InlineData("off the grid", "0,2", "-1,2", "0,2")]
        [InlineData("onto a side-by-side cell of another word", "0,2", "0,3", "0,2 0,3")]
        public void MovesFollowTheTraceRules(string because, string trace, string move, string expected)
        {
            var harness = PlayHarness.Loaded(PlayFixtures.FourWords());
            harness.Trace(trace);

            harness.Engine.OnContinueWord(PlayFixtures.Cells(move)[0]);

            Assert.True(PlayFixtures.Cells(expected).SequenceEqual(harness.Engine.CurrentWord.Select(c => c.Position)), because);
            var traceColor = harness.Engine.CurrentWordColor;
            // The whole board is checked, so a cell removed by stepping back must have turned
            // white again.
            foreach (var cell in harness.Engine.Board.Cells)
                Assert.Equal(harness.Engine.CurrentWord.Contains(cell) ? traceColor : Color.White, cell.Color);
        }

        /// <summary>
        /// SUN is found first to provide the found cell, and WORD is left open as a trace. A start
        /// on an unusable cell begins nothing, yet it still drops the open trace and whitens its
        /// cells.
        /// </summary>
        [Theory]
        [InlineData("a wall", "3,2")]
        [InlineData("a found cell", "1,2")]
        [InlineData("no cell", "4,0")]
        public void ATraceCannotStartOn(string because, string start)
        {
            var harness = PlayHarness.Loaded(PlayFixtures.FourWords());
            harness.Play(Sun);
            harness.Trace(Word);

            harness.Engine.OnStartWord(PlayFixtures.Cells(start)[0]);

            Assert.True(harness.Engine.CurrentWord.Count == 0, because);
            Assert.All(PlayFixtures.Cells(Word), p => Assert.Equal(Color.White, harness.Cell(p.X, p.Y).Color));
        }

        /// <summary>
        /// (0, 2) lies right beside (0, 1) and would be a legal step, but it belongs to the found
        /// SUN, so the trace stays at one cell.
        /// </summary>
        [Fact]
        public void AFoundCellCannotBeTracedOnto()
        {
            var harness = PlayHarness.Loaded(PlayFixtures.FourWords());
            harness.Play(Sun);

            harness.Trace("0,1 0,2");

            Assert.Equal(new[] { new GridPosition(0, 1) }, harness.Engine.CurrentWord.Select(c => c.Position));
        }

        [Fact]
        public void BeforeALoadNothingHappens()
        {
            // The harness is built without Loaded, so there is no board yet. Trace and release
            // have to be harmless, and the log lacks even LevelStarted.
            var harness = new PlayHarness(PlayFixtures.FourWords());

            harness.Play(Sun);
            harness.Engine.OnEndWord(true);

            Assert.Empty(harness.Engine.CurrentWord);
            Assert.Empty(harness.Log);
        }

        /// <summary>
        /// Colours go out in the order words are found, not in board order: GAME takes palette[0]
        /// and TREE palette[1]. Unlike a word completed by hints, a traced word leaves its cells
        /// painted.
        /// </summary>
        [Fact]
        public void WordsTakeThePaletteInOrderAndKeepTheirCellsColoured()
        {
            var harness = PlayHarness.Loaded(PlayFixtures.FourWords());
            var palette = harness.Engine.AvailableColors;

            harness.Trace(Game);
            Assert.Equal(palette[0], harness.Engine.CurrentWordColor);
            harness.Engine.OnEndWord(false);
            harness.Play(Tree);

            Assert.Equal(palette[0], harness.Word("GAME").WordColor);
            Assert.Equal(palette[1], harness.Word("TREE").WordColor);
            Assert.All(harness.Engine.GetOrderedCells(harness.Word("TREE")), c => Assert.Equal(palette[1], c.Color));
            Assert.Equal(palette[2], harness.Engine.CurrentWordColor);
        }

        /// <summary>
        /// The wall at (3, 2) has open cells on its left, top and bottom, while its right side is
        /// the grid edge and gets no border. The border is kept on the wall's side alone, so the
        /// open neighbours have none.
        /// </summary>
        [Fact]
        public void WallsBorderTheOpenCellsBesideThem()
        {
            var harness = PlayHarness.Loaded(PlayFixtures.FourWords());

            Assert.Equal(CellEdges.Left | CellEdges.Top | CellEdges.Bottom, harness.Cell(3, 2).Edges);
            Assert.All(harness.Engine.Board.Cells.Where(c => !c.IsWall), c => Assert.Equal(CellEdges.None, c.Edges));
        }

        /// <summary>
        /// SUN lies between GAME and TREE, hence Top and Bottom on all three cells. The sides
        /// between its own letters, towards the wall at (3, 2) and at the grid edge stay open. The
        /// unfound neighbour at (0, 1) gets no matching border.
        /// </summary>
        [Fact]
        public void AFoundWordBordersOtherWordsButNotItselfWallsOrTheGridEdge()
        {
            var harness = PlayHarness.Loaded(PlayFixtures.FourWords());

            harness.Play(Sun);

            Assert.Equal(CellEdges.Top | CellEdges.Bottom, harness.Cell(0, 2).Edges);
            Assert.Equal(CellEdges.Top | CellEdges.Bottom, harness.Cell(1, 2).Edges);
            Assert.Equal(CellEdges.Top | CellEdges.Bottom, harness.Cell(2, 2).Edges);
            Assert.Equal(CellEdges.None, harness.Cell(0, 1).Edges);
        }

        [Fact]
        public void TheLastWordStoresProgressThenCompletesTheLevelBeforeWordFound()
        {
            var harness = PlayHarness.Loaded(PlayFixtures.FourWords(), currentLevel: 12);
            harness.Play(Sun);
            harness.Play(Word);
            harness.Play(Game);
            bool allFoundDuringCompletion = false;
            int traceDuringCompletion = 0;
            // The state is sampled inside the handler because the trace is emptied by the time
            // Play returns. Listeners of LevelCompleted thus see all words found and the winning
            // trace still in place, with its 4 cells.
            harness.OnMessage = m =>
            {
                if (m is not LevelCompleted)
                    return;
                allFoundDuringCompletion = harness.Engine.AllWordsFound;
                traceDuringCompletion = harness.Engine.CurrentWord.Count;
            };
            harness.Log.Clear();

            harness.Play(Tree);

            // Progress is stored before LevelCompleted goes out, so a listener that reads it
            // already gets the new value. WordFound for the last word comes after the whole
            // completion sequence.
            Assert.Equal(new[] { "progress stored", "LevelCompleted", "MatchWordsCompleted", "GameFinished 12", "WordFound TREE" }, harness.Log);
            Assert.True(allFoundDuringCompletion);
            Assert.Equal(4, traceDuringCompletion);
            Assert.Same(harness.Engine.Board.WordEntities, harness.Sent<MatchWordsCompleted>().Single().Words);
        }
    }
}
