using System.Linq;
using System.Numerics;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;

namespace Lirn.EndToEnd.Tests.Game
{
    /// <summary>What a player does on the board scene of a running game, with the scripted pointer in canvas units.</summary>
    internal static class BoardMoves
    {
        public static BoardPresenter Board(this HeadlessGame game) => game.Find<BoardPresenter>()!;

        /// <summary>True once the board scene is up and its level laid out.</summary>
        public static bool BoardIsReady(this HeadlessGame game) =>
            game.ActiveSceneIs("Game") && game.Find<BoardPresenter>() is { BoardView.CellViews.Count: > 0 };

        /// <summary>Presses on the first cell, moves through the rest a frame each and lifts on the last.</summary>
        public static void Drag(this HeadlessGame game, params GridPosition[] cells)
        {
            game.Trace(cells);
            game.Lift(cells[^1]);
            game.Step(cells.Length + 3);
        }

        /// <summary>Presses on the first cell and moves through the rest, without lifting.</summary>
        public static void Trace(this HeadlessGame game, params GridPosition[] cells)
        {
            game.Engine.Pointer.Press(game.CellCentre(cells[0]));
            foreach (var cell in cells.Skip(1))
            {
                game.Engine.Pointer.MoveTo(game.CellCentre(cell));
            }
        }

        public static void Lift(this HeadlessGame game, GridPosition cell) => game.Engine.Pointer.Release(game.CellCentre(cell));

        /// <summary>Drags the path of the level's word at <paramref name="index"/>, then lets the praise pass.</summary>
        public static void FindWord(this HeadlessGame game, int index)
        {
            var interactor = game.Board().Interactor;
            game.Drag(interactor.GetOrderedCells(interactor.Board.WordEntities[index]).Select(c => c.Position).ToArray());
            game.Step(90);
        }

        public static void FindAllWords(this HeadlessGame game)
        {
            var words = game.Board().Interactor.Board.WordEntities;
            for (var i = 0; i < words.Count; i++)
            {
                if (!game.Board().Interactor.GetOrderedCells(words[i]).All(c => c.Found))
                {
                    game.FindWord(i);
                }
            }
        }

        /// <summary>Two cells of a word from its second letter: never a word, so a wrong attempt.</summary>
        public static void TraceWrong(this HeadlessGame game)
        {
            var interactor = game.Board().Interactor;
            var path = interactor.Board.WordEntities.Select(interactor.GetOrderedCells).First(p => p.Count > 2 && !p[0].Found);
            game.Drag(path[1].Position, path[2].Position);
            game.Step(30);
        }

        private static Vector2 CellCentre(this HeadlessGame game, GridPosition cell)
        {
            var board = game.Board();
            var world = board.BoardView.CellViews[cell.X + (cell.Y * board.Interactor.Board.Size.X)].RectTransform.WorldPosition;
            return new Vector2(world.X, world.Y);
        }
    }
}
