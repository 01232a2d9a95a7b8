/*
 * Drives the game through a scripted session and measures memory at fixed points along it. Run
 * builds the engine on a temporary data folder, starts the game and hands a WindowGame to Play,
 * which repeats one cycle: fire a button's event, wait for the resulting screen, let it settle,
 * then measure. The host's frames are run from WindowGame's calls, on the caller's thread, so
 * waiting for a screen is also what brings it about. Print returns its snapshot, which lets Play
 * compare the first board reached from home with the board after the last level.
 */
using System;
using System.Globalization;
using System.IO;
using System.Linq;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Lirn.Client.Core;
using Kavrin.Lirn.Client.Platforms.Desktop;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Platform.Engine.Raylib;
using Platform.Engine.Scenes;

namespace Lirn.Bench.Memory
{
    /// <summary>
    /// The whole game in a real 540x960 window, from a fresh data folder, through its screens: the splash with the privacy
    /// panel, the first board, home, the settings dialog, a board from home; then 50 levels in a row. For each screen it
    /// prints the process's memory (resident, the managed heap after a full collection, the native heap) and every
    /// texture and glyph atlas by key with its pixel size and bytes, the copies held in this process counted. Buttons are
    /// pressed and words traced through the screens' own events, as a click and a drag would. Run it under Xvfb.
    /// </summary>
    internal static class MemoryReport
    {
        private const int LevelsInARow = 50;
        /// <summary>
        /// A limit in frames, not in time: at the target of 240 frames a second, 20,000 frames last
        /// about 83 seconds.
        /// </summary>
        private const int MaxFrames = 20_000;

        public static void Run()
        {
            var dataRoot = Directory.CreateTempSubdirectory("lirn-memory-").FullName;
            try
            {
                var settings = new RaylibWindowSettings { FontPath = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "Comfortaa-Bold.ttf") };
                // Declared inside the try, so the engine is disposed before the finally block
                // resets the statics and deletes the data folder.
                using var engine = new RaylibEngine(settings, LirnGame.Options(dataRoot));
                engine.Host.Render.TargetFrameRate = 240;
                // The value is discarded: resolving the type loads its assembly into the process
                // before the game starts.
                _ = typeof(PlatformInitialiser).Assembly;
                LirnGame.RegisterAssets(engine.Host.Assets.Catalog);
                LirnGame.Start(engine.Host);
                Play(new WindowGame(engine));
                // The step after Quit gives the host one more frame while the engine still exists.
                // When Play throws, both calls are skipped and only the disposal and the finally
                // block run.
                engine.Host.Quit();
                engine.Host.Step();
            }
            finally
            {
                // These two are static state that outlives the engine, so they are cleared here
                // even when the run fails.
                SL.Reset();
                KvObject.Initialise(null);
                Directory.Delete(dataRoot, recursive: true);
            }
        }

        private static void Play(WindowGame game)
        {
            // While there is no such view the left side is null, and null == true is false, so the
            // wait goes on until the panel exists and its button can be pressed.
            game.WaitFor("the privacy panel", () => game.Find<PrivacyPolicyView>()?.AcceptButton.Interactable == true);
            game.Settle();
            Print(game, "splash, privacy panel");

            game.Find<PrivacyPolicyView>()!.AcceptButton.OnClick.Invoke();
            game.WaitFor("the first board", game.BoardIsReady);
            game.Settle();
            Print(game, "board, level 1");

            game.Find<GameView>()!.SettingsMenuButton.OnClick.Invoke();
            // This menu is only the way back to home, so it is settled but not measured.
            game.WaitFor("the in-game menu", () => game.Find<InGameSettingsMenuView>() != null);
            game.Settle();
            game.Find<InGameSettingsMenuView>()!.ReturnToMenuButton.OnClick.Invoke();
            game.WaitFor("home", () => game.ActiveSceneIs("Home") && game.Find<LirnHomeView>() != null);
            game.Settle();
            Print(game, "home");

            game.Find<LirnHomeView>()!.SettingsButton.OnClick.Invoke();
            game.WaitFor("the settings dialog", () => game.Find<HomeSettingsMenuDialogView>() != null);
            game.Settle();
            Print(game, "home, settings dialog");
            game.Find<HomeSettingsMenuDialogView>()!.CloseButton.OnClick.Invoke();
            // Find skips inactive components, so a dialog that is merely deactivated counts as
            // closed too.
            game.WaitFor("the dialog to close", () => game.Find<HomeSettingsMenuDialogView>() == null);
            game.Settle();

            game.Find<LirnHomeView>()!.PlayButton.OnClick.Invoke();
            game.WaitFor("a board from home", game.BoardIsReady);
            game.Settle();
            // Kept as the baseline for the closing comparison, which is taken on the same kind of
            // screen.
            var board = Print(game, "board from home");

            Console.WriteLine();
            Console.WriteLine("levels  resident MB  managed MB  native MB  textures  texture MB");
            for (var level = 1; level <= LevelsInARow; level++)
            {
                // Remembered so that the next board can be told from this one: the finished board
                // may still pass BoardIsReady, and without the comparison the wait could end at
                // once on it.
                var before = game.Find<BoardPresenter>();
                game.FindAllWords();
                game.WaitFor("the result", () => game.Find<GameView>()!.ContinueButton.SceneObject.ActiveInHierarchy);
                game.Find<GameView>()!.ContinueButton.OnClick.Invoke();
                game.WaitFor("the next board", () => game.BoardIsReady() && game.Find<BoardPresenter>() != before);
                // Levels 10, 20, 30, 40 and 50 give a row each, measured on the board that follows
                // the level just finished.
                if (level % 10 == 0)
                {
                    game.Settle();
                    var memory = ProcessMemory.Take();
                    var textures = game.Engine.TextureFootprints();
                    Console.WriteLine(string.Format(
                        CultureInfo.InvariantCulture,
                        "{0,6}  {1,11}  {2,10}  {3,9}  {4,8}  {5,10}",
                        level,
                        ProcessMemory.Megabytes(memory.Resident),
                        ProcessMemory.Megabytes(memory.ManagedLive),
                        ProcessMemory.Megabytes(memory.NativeInUse),
                        textures.Count,
                        ProcessMemory.Megabytes(textures.Sum(t => t.GraphicsBytes + t.CpuBytes))));
                }
            }

            Console.WriteLine();
            var after = Print(game, "board after " + LevelsInARow + " levels in a row");
            // Differences are in units of 1,048,576 bytes and carry their sign: growth of
            // 3,145,728 bytes prints +3.0, a drop of 524,288 prints -0.5, and no change prints
            // +0.0.
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "over {0} levels: resident {1:+0.0;-0.0} MB, managed {2:+0.0;-0.0} MB, native {3:+0.0;-0.0} MB",
                LevelsInARow,
                (after.Resident - board.Resident) / 1048576.0,
                (after.ManagedLive - board.ManagedLive) / 1048576.0,
                (after.NativeInUse - board.NativeInUse) / 1048576.0));
        }

        private static ProcessMemory Print(WindowGame game, string screen)
        {
            // Taken before the texture list and the text are built, so their allocations stay out
            // of this screen's figures.
            var memory = ProcessMemory.Take();
            var textures = game.Engine.TextureFootprints();
            Console.WriteLine();
            Console.WriteLine("== " + screen);
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "resident {0} MB (anonymous {1}, files {2}); managed {3} MB live after a full collection, {4} MB committed; native heap {5} MB in use, {6} MB held",
                ProcessMemory.Megabytes(memory.Resident),
                ProcessMemory.Megabytes(memory.ResidentAnonymous),
                ProcessMemory.Megabytes(memory.ResidentFiles),
                ProcessMemory.Megabytes(memory.ManagedLive),
                ProcessMemory.Megabytes(memory.ManagedCommitted),
                ProcessMemory.Megabytes(memory.NativeInUse),
                ProcessMemory.Megabytes(memory.NativeHeld)));
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "textures: {0}, {1} MB on the graphics side, {2} MB of pixels held here",
                textures.Count,
                ProcessMemory.Megabytes(textures.Sum(t => t.GraphicsBytes)),
                ProcessMemory.Megabytes(textures.Sum(t => t.CpuBytes))));
            // Largest total first; equal sizes fall back to ordinal key order, so the listing does
            // not depend on the machine's culture.
            foreach (var texture in textures.OrderByDescending(t => t.GraphicsBytes + t.CpuBytes).ThenBy(t => t.Key, StringComparer.Ordinal))
            {
                Console.WriteLine(string.Format(
                    CultureInfo.InvariantCulture,
                    "  {0,-36} {1,5}x{2,-5} {3,9:N0} B graphics {4,9:N0} B here",
                    texture.Key,
                    texture.Width,
                    texture.Height,
                    texture.GraphicsBytes,
                    texture.CpuBytes));
            }

            return memory;
        }

        /// <summary>The game in the window, driven frame by frame from the report.</summary>
        private sealed class WindowGame
        {
            public WindowGame(RaylibEngine engine) => Engine = engine;

            public RaylibEngine Engine { get; }

            /// <summary>
            /// Searches anew on each call and gives null when nothing active matches, so callers
            /// need not hold a view across a scene change.
            /// </summary>
            public T? Find<T>()
                where T : Component => Engine.Host.Scenes.FindFirst<T>(includeInactive: false);

            public bool ActiveSceneIs(string name) => Engine.Host.Scenes.ActiveScene.Name == name && Engine.Host.Scenes.ActiveScene.IsRunning;

            /// <summary>
            /// A missing presenter, a missing board view or a board without cells all fail the
            /// pattern and give false.
            /// </summary>
            public bool BoardIsReady() => ActiveSceneIs("Game") && Find<BoardPresenter>() is { BoardView.CellViews.Count: > 0 };

            public void WaitFor(string what, Func<bool> condition)
            {
                // A false result means the frames ran out; the exception ends the whole report,
                // since each later step relies on this screen.
                if (!Engine.Host.RunUntil(condition, MaxFrames))
                {
                    throw new InvalidOperationException("The game did not reach " + what + ".");
                }
            }

            /// <summary>A second of frames, for the screen's animations to end.</summary>
            public void Settle()
            {
                // Measured on the real-time clock, so a slow machine runs fewer frames. The result
                // of RunUntil is ignored: reaching the frame limit just ends the pause.
                var until = Engine.Host.Time.RealtimeSinceStartup + 1.0;
                Engine.Host.RunUntil(() => Engine.Host.Time.RealtimeSinceStartup >= until, MaxFrames);
            }

            /// <summary>Traces every word not yet found along its path, through the board view's drag events.</summary>
            public void FindAllWords()
            {
                var presenter = Find<BoardPresenter>()!;
                var interactor = presenter.Interactor;
                foreach (var word in interactor.Board.WordEntities)
                {
                    var cells = interactor.GetOrderedCells(word);
                    // All is also true for an empty list, so a word without cells is skipped here
                    // and cells[0] below always exists.
                    if (cells.All(c => c.Found))
                    {
                        continue;
                    }

                    var view = presenter.BoardView;
                    view.OnDragStarted.Invoke(cells[0].Position);
                    // One frame per event, so the game runs between positions. A word of four
                    // cells gets one start, three continues and an end that repeats the fourth
                    // cell's position.
                    Engine.Host.Step();
                    foreach (var cell in cells.Skip(1))
                    {
                        view.OnDragContinued.Invoke(cell.Position);
                        Engine.Host.Step();
                    }

                    view.OnDragEnded.Invoke(cells[^1].Position);
                    // The next word starts only once this one is registered and five more frames
                    // have run.
                    WaitFor("the word to be found", () => cells.All(c => c.Found));
                    Engine.Host.Step(5);
                }
            }
        }
    }
}
