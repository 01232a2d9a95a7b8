using System.IO;
using System.Linq;
using System.Numerics;
using System.Threading;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>Level 1 of the shipped collection played in the built game's window, each word traced by a real mouse drag.</summary>
    internal static class LevelOneByMouse
    {
        private static readonly LevelData Level =
            LevelCollectionSerializer.Read<LevelCollection>(File.ReadAllText(Path.Combine(LevelCollectionResources.DefaultFolder, "Board", "LevelCollection.json"))).Levels[0]!;

        /// <summary>Waits for the board of level 1, then drags along every word's path.</summary>
        public static void Play(GameWindow game)
        {
            // The first cell's white, beside the letter in its middle.
            var beside = CellCentre(new GridPosition(0, 0)) - new Vector2(CellSide() / 3f, 0f);
            Assert.True(game.WaitFor(g => g.Looks(beside.X, beside.Y, 0xFFFFFF, 30)), "The board of level 1 did not show.");
            Thread.Sleep(1500);

            foreach (var word in Level.Words)
            {
                game.Drag(word.Path.Select(CellCentre).ToList());
                Thread.Sleep(1600);
            }
        }

        // The board is the square its layout gives a level of this size and rows of words, with square cells and even gaps, centred.
        private static Vector2 CellCentre(GridPosition position)
        {
            var size = Level.GridSize;
            var bands = BoardSceneLayout.Arrange(size, WordRows());
            var spacing = BoardSceneLayout.CellSpacing;
            var side = CellSide();
            var pitch = side + spacing;
            var block = (size * pitch) - spacing;
            var left = 540f - (block / 2f);
            var top = bands.BoardTop + ((bands.BoardSide - block) / 2f);
            return new Vector2(left + (position.X * pitch) + (side / 2f), 1920f - (top + (position.Y * pitch) + (side / 2f)));
        }

        private static float CellSide()
        {
            var size = Level.GridSize;
            var side = BoardSceneLayout.Arrange(size, WordRows()).BoardSide;
            var spacing = BoardSceneLayout.CellSpacing;
            return BoardView.CellSide(new Vector2(side, side), new Vector2(spacing, spacing), new GridPosition(size, size));
        }

        private static int WordRows() =>
            new WordsObjectiveView().GroupIntoRows(Level.Words.Select(w => new WordEntity { Word = w.Word }).ToList()).Count;
    }
}
