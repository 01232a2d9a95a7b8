/*
 * Brings the real game up to a playable board and offers tests the moves of a player: tracing,
 * releasing, dragging and finding all the words. The constructor waits for the splash, switches to
 * the game scene and waits until the board has cells. Pointer moves are handed to the engine's
 * scripted pointer and take effect as the game is stepped, so the methods here step it themselves.
 * Presenter, Interactor and Line are looked up on each use and therefore follow a scene reload.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Kavrin.Client.Core.IOC;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;

namespace Lirn.EndToEnd.Tests.Board
{
    /// <summary>
    /// The real game, started as the program starts it and switched into its game scene once the splash is up, played
    /// by the scripted pointer in canvas units.
    /// </summary>
    internal sealed class GameSceneDriver : IDisposable
    {
        private readonly TemporaryFolder folder = new();

        /// <summary>
        /// Without an intent the switch leads to the numbered level; a DailyChallengeIntent opens
        /// the daily challenge. When it returns, the board can be played; if a scene does not come
        /// up, it throws with the failures collected so far.
        /// </summary>
        public GameSceneDriver(SceneIntent? intent = null)
        {
            Game = HeadlessGame.Start(folder.Path);
            // Subscribed before the waits below, so that their exception messages can tell what
            // went wrong in the game.
            Game.Host.Failures.Reported += Failures.Add;
            if (!Game.RunUntil(() => Game.Host.Scenes.ActiveScene.Name == "Splash", 1200))
            {
                throw new InvalidOperationException("The splash did not come up: " + string.Join("\n", Failures));
            }

            Game.Step(30);
            SL.Get<IGameSceneSwitcher>().SwitchTo(intent);
            // A presenter alone is not enough: the pattern also asks for at least one cell view,
            // since Centre reads positions from them.
            if (!Game.RunUntil(() => Game.Host.Scenes.FindFirst<BoardPresenter>() is { BoardView.CellViews.Count: > 0 }, 1200))
            {
                throw new InvalidOperationException("The game scene did not load: " + string.Join("\n", Failures));
            }

            Game.Step(150);
        }

        public HeadlessGame Game { get; }

        public List<Exception> Failures { get; } = new();

        /// <summary>
        /// Searched for anew on each call, because continuing to another level replaces the
        /// presenter. Keep a reference only to compare the old one with the new.
        /// </summary>
        public BoardPresenter Presenter => Game.Host.Scenes.FindFirst<BoardPresenter>()!;

        public BoardInteractor Interactor => Presenter.Interactor;

        public PathLineView Line => Presenter.BoardView.PathLineView!;

        /// <summary>
        /// Throws if the game has not written the file yet, so check that it exists where that is
        /// possible.
        /// </summary>
        public string PlayerDataFile(string name) => File.ReadAllText(Path.Combine(Game.DataFolder, "PlayerData", name));

        public string ProgressFile => File.ReadAllText(Path.Combine(Game.DataFolder, "PlayerData", "LevelProgress.json"));

        public Vector2 Centre(GridPosition position)
        {
            // Cell views lie row by row, so the index is X plus Y times the board's width: on a
            // board 4 wide, (2, 1) is view 6.
            var world = Presenter.BoardView.CellViews[position.X + (position.Y * Interactor.Board.Size.X)].RectTransform.WorldPosition;
            return new Vector2(world.X, world.Y);
        }

        public IReadOnlyList<CellEntity> PathOf(int word) => Interactor.GetOrderedCells(Interactor.Board.WordEntities[word]);

        /// <summary>Presses on the first cell and moves through the rest, one frame each, keeping the press.</summary>
        public void Trace(IEnumerable<GridPosition> cells)
        {
            // Copied to a list because the cells are read several times. There has to be at least
            // one, as the press needs a first cell.
            var list = cells.ToList();
            Game.Engine.Pointer.Press(Centre(list[0]));
            foreach (var cell in list.Skip(1))
            {
                Game.Engine.Pointer.MoveTo(Centre(cell));
            }

            // One frame for the press and each move, and one more: three cells take four frames.
            // The pointer is still down afterwards, so Release has to follow to end the word.
            Game.Step(list.Count + 1);
        }

        public void Release(Vector2 at)
        {
            Game.Engine.Pointer.Release(at);
            Game.Step(2);
        }

        /// <summary>
        /// Releases on the centre of the last cell, so the release itself adds no further cell to
        /// the trace.
        /// </summary>
        public void Drag(IReadOnlyList<CellEntity> cells)
        {
            Trace(cells.Select(c => c.Position));
            Release(Centre(cells[^1].Position));
        }

        /// <summary>Finds every word left by dragging along its path, waiting out the praise between words.</summary>
        public void FindAllWords()
        {
            for (var word = 0; word < Interactor.Board.WordEntities.Count; word++)
            {
                // Words whose cells are all found already are passed over, so the method can also
                // finish a board that is partly solved.
                if (Interactor.GetOrderedCells(Interactor.Board.WordEntities[word]).All(c => c.Found))
                {
                    continue;
                }

                Drag(PathOf(word));
                Game.Step(90);
            }
        }

        public void Dispose()
        {
            Game.Dispose();
            folder.Dispose();
        }
    }
}
