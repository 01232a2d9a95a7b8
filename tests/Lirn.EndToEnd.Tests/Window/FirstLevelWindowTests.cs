/*
 * Plays the first level in the built program from an empty data folder, dragging through the cells
 * of each word, and checks the saved progress and the result screen. The program runs as a
 * separate process, so the test cannot ask it where a cell is. It reads the same level data and
 * works out the cell centres with the game's own layout code, in the 1080 by 1920 canvas units
 * that GameWindow takes.
 */
using System.IO;
using System.Linq;
using System.Numerics;
using System.Threading;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Platform.Window.Tests;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    [ExclusiveDisplay]
    public sealed class FirstLevelWindowTests
    {
        [WindowFact]
        public void LevelOneIsPlayedWithRealMouseDragsFromAFreshDataFolderToTheResult()
        {
            var level = LevelCollectionSerializer.Read<LevelCollection>(File.ReadAllText(Path.Combine(LevelCollectionResources.DefaultFolder, "Board", "LevelCollection.json"))).Levels[0]!;
            using var folder = new TemporaryFolder();
            var progressFile = Path.Combine(folder.Path, "com.dunmarrow.lirn", "PlayerData", "LevelProgress.json");
            using var game = GameWindow.Start(folder.Path);

            // The privacy panel's Play, then the board of level 1.
            Assert.True(game.WaitFor(g => g.Looks(540f, 580f, GameWindow.Play)));
            game.Click(540f, 580f);
            // The first cell's white, beside the letter in its middle.
            var beside = CellCentre(level, new GridPosition(0, 0)) - new Vector2(CellSide(level) / 3f, 0f);
            Assert.True(game.WaitFor(g => g.Looks(beside.X, beside.Y, 0xFFFFFF, 30)));
            Thread.Sleep(1500);

            foreach (var word in level.Words)
            {
                game.Drag(word.Path.Select(p => CellCentre(level, p)).ToList());
                Thread.Sleep(1600);
            }

            // A fresh folder has no progress file at first, so its existence is checked before
            // each read. The text must match exactly.
            Assert.True(game.WaitFor(_ => File.Exists(progressFile) && File.ReadAllText(progressFile) == "{\"CurrentLevel\":2}"));
            // The result section's Continue button, in green at the bottom.
            Assert.True(game.WaitFor(g => g.Looks(540f, 115f, GameWindow.Play)));
        }

        // The board is the square its layout gives a level of this size and rows of words, with square cells and even gaps, centred.
        private static Vector2 CellCentre(LevelData level, GridPosition position)
        {
            // The layout counts down from the top while the canvas has y upwards, hence the
            // subtraction from 1920. As an example, 4 cells of side 200 with gaps of 10 have a
            // pitch of 210 and a block of 830, as the last gap is dropped. The block then starts
            // at 540 - 415 = 125, and column 1 has its centre at 125 + 210 + 100 = 435.
            var size = level.GridSize;
            var bands = BoardSceneLayout.Arrange(size, WordRows(level));
            var spacing = BoardSceneLayout.CellSpacing;
            var side = CellSide(level);
            var pitch = side + spacing;
            var block = (size * pitch) - spacing;
            var left = 540f - (block / 2f);
            var top = bands.BoardTop + ((bands.BoardSide - block) / 2f);
            return new Vector2(left + (position.X * pitch) + (side / 2f), 1920f - (top + (position.Y * pitch) + (side / 2f)));
        }

        private static float CellSide(LevelData level)
        {
            var side = BoardSceneLayout.Arrange(level.GridSize, WordRows(level)).BoardSide;
            var spacing = BoardSceneLayout.CellSpacing;
            return BoardView.CellSide(new Vector2(side, side), new Vector2(spacing, spacing), new GridPosition(level.GridSize, level.GridSize));
        }

        /// <summary>
        /// The rows come from the game's own grouping of the words, because their number decides
        /// how much room the layout leaves the board.
        /// </summary>
        private static int WordRows(LevelData level) =>
            new WordsObjectiveView().GroupIntoRows(level.Words.Select(w => new WordEntity { Word = w.Word }).ToList()).Count;
    }
}
