using System;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Kavrin.Lirn.Client.Core;
using Kavrin.Lirn.Client.Platforms.Desktop;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Platform.Engine.Assets;
using Platform.Engine.Hosting;
using Platform.Engine.Imaging;
using Platform.Engine.Raylib;
using Platform.Engine.Scenes;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>
    /// The real game drawn in a window of the test's own process, for a returning player at a given level; its frames
    /// are read by captures and its screens driven through their routers and presenters.
    /// </summary>
    internal sealed class WindowGame : IDisposable
    {
        private WindowGame(RaylibEngine engine) => Engine = engine;

        public RaylibEngine Engine { get; }

        public EngineHost Host => Engine.Host;

        /// <summary>Opens the home screen; <paramref name="register"/> adds assets of the test's own beside the game's.</summary>
        public static WindowGame StartAtHome(string dataRoot, int level, Action<AssetCatalog>? register = null)
        {
            HeadlessGame.StartAtHome(dataRoot, level, register: register).Dispose();
            var settings = new RaylibWindowSettings { FontPath = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "Comfortaa-Bold.ttf") };
            var game = new WindowGame(new RaylibEngine(settings, LirnGame.Options(dataRoot)));
            _ = typeof(PlatformInitialiser).Assembly;
            LirnGame.RegisterAssets(game.Host.Assets.Catalog);
            register?.Invoke(game.Host.Assets.Catalog);
            LirnGame.Start(game.Host);
            Assert.True(game.Host.RunUntil(() => game.SceneIs("Home"), 3000), "The home screen did not open.");
            game.Host.Step(60);
            return game;
        }

        public bool SceneIs(string name) => Host.Scenes.ActiveScene.Name == name && Host.Scenes.ActiveScene.IsRunning;

        public T Find<T>()
            where T : Component => Host.Scenes.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException("No " + typeof(T).Name + " is loaded.");

        /// <summary>Runs frames until the step has ended, then a few for what it shows to settle.</summary>
        public void Run(Task task, int settleFrames = 40)
        {
            Assert.True(Host.RunUntil(() => task.IsCompleted, 600), "The step did not end.");
            Assert.True(task.IsCompletedSuccessfully);
            Host.Step(settleFrames);
        }

        /// <summary>The board of the level now open, once laid out.</summary>
        public BoardPresenter OpenBoard(Action open)
        {
            open();
            Assert.True(Host.RunUntil(() => SceneIs("Game") && Host.Scenes.FindFirst<BoardPresenter>() is { BoardView.CellViews.Count: > 0 }, 3000), "The board did not open.");
            Host.Step(60);
            return Find<BoardPresenter>();
        }

        /// <summary>Traces a word's path on the board as drags would, and lifts.</summary>
        public void FindWord(BoardPresenter board, int index)
        {
            var cells = board.Interactor.GetOrderedCells(board.Interactor.Board.WordEntities[index]).Select(c => c.Position).ToList();
            board.StartDrag(cells[0]);
            foreach (var cell in cells.Skip(1))
            {
                board.ContinueDrag(cell);
            }

            board.EndDrag(cells[^1]);
            Host.Step(2);
        }

        public WindowShot Capture()
        {
            var capture = Engine.Render.CaptureFrameAsync();
            Host.Step();
            Assert.True(capture.IsCompletedSuccessfully, "The capture did not complete with the frame.");
            var (width, height, pixels) = PngDecoder.Decode(capture.Result);
            return new WindowShot(Host.Ui.Screen, width, height, pixels);
        }

        public void Dispose() => Engine.Dispose();
    }
}
