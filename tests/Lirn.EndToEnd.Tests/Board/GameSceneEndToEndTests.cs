/*
 * Plays the real game through GameSceneDriver, from the first drag to the saved progress, and
 * checks the board, the line drawn over it, the player data files and the next screen. A test
 * creates its own driver and thus starts as a new player on fresh data. The boards are not fixed
 * here: the tests pick words and cells from the loaded board by the properties they need.
 * Neighbour does this for the overshoot test, finding a cell of another word next to a word's end.
 */
using System.IO;
using System.Linq;
using System.Numerics;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Xunit;

namespace Lirn.EndToEnd.Tests.Board
{
    public sealed class GameSceneEndToEndTests
    {
        /// <summary>
        /// Expects one committed line per word, and the progress file to move from a new player's
        /// level 1 to 2.
        /// </summary>
        [Fact]
        public void LevelOneIsPlayedByDragsFromTheFirstLetterToTheWinAndTheProgressFileAdvances()
        {
            using var driver = new GameSceneDriver();
            var words = driver.Interactor.Board.WordEntities.Count;

            driver.FindAllWords();

            Assert.True(driver.Interactor.AllWordsFound, string.Join("\n", driver.Failures));
            Assert.Equal(words, driver.Line.CommittedPaths.Count);
            Assert.Equal("{\"CurrentLevel\":2}", driver.ProgressFile);
            Assert.Empty(driver.Failures);
        }

        [Fact]
        public void ContinueAfterTheWinReloadsTheBoardWithTheNextLevel()
        {
            using var driver = new GameSceneDriver();
            driver.FindAllWords();
            // Kept from before the click, because driver.Presenter will return the new scene's
            // presenter after the reload.
            var won = driver.Presenter;
            var gameView = driver.Game.Host.Scenes.FindFirst<GameView>()!;
            Assert.True(gameView.CompleteSection.ActiveInHierarchy);

            var button = gameView.ContinueButton.GetComponent<Platform.Engine.UI.RectTransform>()!.WorldPosition;
            driver.Game.Engine.Pointer.Click(new Vector2(button.X, button.Y));

            // The old board has cells too, so without the comparison with won the wait would end
            // at once on the board just finished.
            Assert.True(driver.Game.RunUntil(() => driver.Game.Host.Scenes.FindFirst<BoardPresenter>() is { } next && next != won && next.BoardView.CellViews.Count > 0, 1200), string.Join("\n", driver.Failures));
            driver.Game.Step(5);
            Assert.Equal("Level 2", driver.Game.Host.Scenes.FindFirst<GameView>()!.LevelText.Text);
            // Still 2: the win moved the progress on, and loading the next level must not do so
            // again. The check below reads the new board, as driver.Interactor is looked up
            // afresh.
            Assert.Equal("{\"CurrentLevel\":2}", driver.ProgressFile);
            Assert.False(driver.Interactor.AllWordsFound);
        }

        /// <summary>
        /// A daily win is stored in its own file. The numbered progress may have no file at all in
        /// this test, so its existence is checked first; reading a missing file would throw.
        /// </summary>
        [Fact]
        public void TheDailyChallengeWonIsStoredLeavesTheLevelAndHomeShowsItDone()
        {
            using var driver = new GameSceneDriver(new DailyChallengeIntent());
            Assert.NotEqual("Level 1", driver.Game.Host.Scenes.FindFirst<GameView>()!.LevelText.Text);

            driver.FindAllWords();

            Assert.True(driver.Interactor.AllWordsFound);
            var daily = driver.PlayerDataFile("DailyChallenge.json");
            Assert.Contains("\"LastCompletedDateTicks\"", daily);
            // JSON numbers have no leading zeros, so ruling out ":0" after the key means that a
            // date other than zero was stored.
            Assert.DoesNotContain("\"LastCompletedDateTicks\":0", daily);

            // The daily challenge never moves the numbered progress.
            Assert.False(File.Exists(Path.Combine(driver.Game.DataFolder, "PlayerData", "LevelProgress.json")) && driver.ProgressFile.Contains("\"CurrentLevel\":2"));
            var button = driver.Game.Host.Scenes.FindFirst<GameView>()!.ContinueButton.GetComponent<Platform.Engine.UI.RectTransform>()!.WorldPosition;
            driver.Game.Engine.Pointer.Click(new Vector2(button.X, button.Y));
            // After a daily challenge the same button leads home and not to another board, so the
            // wait is for the home view.
            Assert.True(driver.Game.RunUntil(() => driver.Game.Host.Scenes.FindFirst<Kavrin.Lirn.Client.Presentation.Scenes.Home.LirnHomeView>() != null, 1200), string.Join("\n", driver.Failures));
            driver.Game.Step(10);
            Assert.True(driver.Game.Host.Scenes.FindFirst<Kavrin.Lirn.Client.Presentation.Scenes.Home.LirnHomeView>()!.DailyChallengeCompletedIndicator.ActiveSelf);
        }

        [Fact]
        public void AWrongTraceFindsNothingAndShakesOff()
        {
            using var driver = new GameSceneDriver();
            // Needs a word of more than two cells: its first two are then only a part of it. With
            // a two-cell word the drag below would find the word.
            var first = Enumerable.Range(0, driver.Interactor.Board.WordEntities.Count).Select(driver.PathOf).First(p => p.Count > 2);

            driver.Drag(new[] { first[0], first[1] });
            // The rejected path is still shaking right after the release; 30 steps later it has to
            // be gone without leaving a committed line.
            Assert.NotNull(driver.Line.ShakingPath);
            driver.Game.Step(30);

            Assert.Null(driver.Line.ShakingPath);
            Assert.Empty(driver.Line.CommittedPaths);
            Assert.All(driver.Interactor.Board.Cells, cell => Assert.False(cell.Found));
        }

        [Fact]
        public void SteppingBackShortensTheTraceAndTheWordIsStillFoundAfterwards()
        {
            using var driver = new GameSceneDriver();
            var path = Enumerable.Range(0, driver.Interactor.Board.WordEntities.Count).Select(driver.PathOf).First(p => p.Count > 2);

            // Goes over cells 0, 1, 2 and back to 1. Returning to the cell before the last takes
            // the last one off, so the current word has 2 cells and not 4.
            driver.Trace(new[] { path[0].Position, path[1].Position, path[2].Position, path[1].Position });
            Assert.Equal(2, driver.Interactor.CurrentWord.Count);
            // Presses the first cell again and goes through the whole path; Skip and Prepend
            // together give back the path in its order.
            driver.Trace(path.Skip(1).Select(c => c.Position).Prepend(path[0].Position));
            driver.Release(driver.Centre(path[^1].Position));

            Assert.Single(driver.Line.CommittedPaths);
            Assert.All(path, cell => Assert.True(cell.Found));
        }

        [Fact]
        public void ReleasingFarIntoAnOvershootCellDropsItAndFindsTheWord()
        {
            using var driver = new GameSceneDriver();
            var board = driver.Interactor.Board;
            // Takes the first word whose end has a suitable neighbour. First throws if the board
            // has none, so the test cannot pass without an overshoot.
            var (path, extra) = Enumerable.Range(0, board.WordEntities.Count)
                .Select(i => (Path: driver.PathOf(i), Extra: Neighbour(board, driver.PathOf(i)[^1])))
                .First(candidate => candidate.Extra != null);

            driver.Trace(path.Select(c => c.Position).Append(extra!.Position));
            var centre = driver.Centre(extra.Position);
            // Direction from the word's last cell to the extra one, with length 1, so the release
            // point lies on the far side of the extra cell.
            var towards = Vector2.Normalize(centre - driver.Centre(path[^1].Position));
            var width = driver.Presenter.BoardView.ScreenCellWidth(driver.Presenter.BoardView.CellViews[extra.Position.X + (extra.Position.Y * board.Size.X)].RectTransform);
            // 0.4 of a cell past the centre is still inside the cell, whose edge is at 0.5: with a
            // width of 100 it is 40 of 50. The finger is thus clearly on the extra cell, and the
            // word must count all the same.
            driver.Release(centre + (towards * 0.4f * width));

            Assert.All(path, cell => Assert.True(cell.Found));
            // Neighbour returns a cell of another word, so this amounts to the extra cell not
            // being marked as found.
            Assert.False(extra.Found && extra.WordEntity != path[0].WordEntity);
        }

        [Fact]
        public void AHintRevealsALetterDrawsTheHintPathAndStartsTheCooldown()
        {
            using var driver = new GameSceneDriver();
            var hint = driver.Game.Host.Scenes.FindFirst<HintView>()!;

            // Invokes the button's event directly, without the pointer, so the test does not
            // depend on where the button lies.
            hint.HintButton!.OnClick.Invoke();
            driver.Game.Step();

            Assert.NotNull(driver.Line.HintPath);
            Assert.False(hint.HintButton.Interactable);
            // 1205 steps, after which the cooldown has to be over and the button usable again.
            driver.Game.Step(20 * 60 + 5);
            Assert.True(hint.HintButton.Interactable);
        }

        // A free cell beside the word's last letter that belongs to another word.
        private static CellEntity? Neighbour(BoardEntity board, CellEntity last)
        {
            // Only the four straight neighbours are tried, no diagonals, and the first that fits
            // is returned.
            foreach (var step in new[] { new GridPosition(1, 0), new GridPosition(-1, 0), new GridPosition(0, 1), new GridPosition(0, -1) })
            {
                var at = last.Position + step;
                // Has to come before the index is computed: on a board 4 wide, (-1, 1) would give
                // index 3, a real cell at the other end of the row before.
                if (at.X < 0 || at.Y < 0 || at.X >= board.Size.X || at.Y >= board.Size.Y)
                {
                    continue;
                }

                var cell = board.Cells[at.X + (at.Y * board.Size.X)];
                if (!cell.IsWall && !cell.Found && cell.WordEntity != last.WordEntity)
                {
                    return cell;
                }
            }

            // Null tells the caller that this word has no usable neighbour, and it goes on to the
            // next word.
            return null;
        }
    }
}
