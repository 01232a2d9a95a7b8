/*
 * Measures one frame of the game scene while a finger drags between two cells. SetUp wires the
 * game's services into a container, publishes it through the static SL locator, starts the scene,
 * presses on the first cell of a word and warms up; DragFrame then alternates the pointer between
 * that cell and the next. The pointer is not released between calls, so each measured frame
 * continues the same trace from the position the last call left. TearDown resets the static
 * locator as well as disposing the engine and container.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Haptics;
using Kavrin.Lirn.Client.Application.Progression;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Platform.Engine.Headless;

namespace Lirn.Bench.Board
{
    /// <summary>
    /// One headless frame of the game scene on a 7x7 level while a trace is held: every frame the pointer moves to the
    /// next cell or back, so the trace grows or shrinks, the path line's head eases and the letter tiles change.
    /// </summary>
    [MemoryDiagnoser]
    public class BoardDragFrameBenchmarks
    {
        /// <summary>
        /// Progress value given to the level store; the cell indices in SetUp use the board's own
        /// width, so another value changes the workload and not the arithmetic.
        /// </summary>
        private const int SevenBySevenLevel = 171;

        private readonly Disposer root = new();
        private HeadlessEngine engine = null!;
        private Kavrin.Client.Core.IOC.Container container = null!;
        private Vector2 first;
        private Vector2 second;
        /// <summary>
        /// Counts drag frames; only its lowest bit is used, so wrapping past the largest int keeps
        /// the alternation.
        /// </summary>
        private int frame;

        [GlobalSetup]
        public void SetUp()
        {
            var folder = LevelCollectionResources.DefaultFolder;
            var levels = LevelCollectionSerializer.Read<LevelCollection>(System.IO.File.ReadAllText(System.IO.Path.Combine(folder, "Board", "LevelCollection.json")));
            var bus = new MessageBus();
            var interactor = new BoardInteractor(
                levels,
                new DailyLevelCollection(),
                new BenchStore<LevelProgressRecord>(new LevelProgressRecord(SevenBySevenLevel)),
                new BenchDailyChallengeContext(),
                new DailyChallengeService(new BenchStore<DailyChallengeRecord>(new DailyChallengeRecord(0))),
                bus);
            container = new Kavrin.Client.Core.IOC.Container();
            container.Register(new BoardBenchModule(root, module =>
            {
                module.Fixed(interactor).As<BoardInteractor>();
                module.Fixed<IDailyChallengeContext>(new BenchDailyChallengeContext()).As<IDailyChallengeContext>();
                module.Fixed<IHapticFeedbackAdapter>(new BenchHaptics()).As<IHapticFeedbackAdapter>();
                // The header's presenters hear the level start on this bus, so the level timer runs during the drag.
                module.Fixed<IMessageBus>(bus).As<IMessageBus>();
                module.Fixed(new PlayerComparisonCalculator()).As<PlayerComparisonCalculator>();
            }));
            // Comes before the host starts, so that scene code can resolve through the locator
            // from its first frame.
            SL.Initialise(container.Resolver);

            engine = new HeadlessEngine();
            engine.Host.Start(host => host.Assets.Catalog.RegisterScene(GameSceneBuilder.Key, GameSceneBuilder.Build), GameSceneBuilder.Key);
            engine.Step(10);
            var board = engine.Host.Scenes.FindFirst<BoardView>()!;
            var word = interactor.GetOrderedCells(interactor.Board.WordEntities[0]);
            // Cells are indexed row by row: on a 7-wide board, position (2, 3) is 2 + 3 * 7 = 23.
            first = Centre(board, word[0].Position.X + (word[0].Position.Y * interactor.Board.Size.X));
            second = Centre(board, word[1].Position.X + (word[1].Position.Y * interactor.Board.Size.X));
            engine.Pointer.Press(first);
            engine.Step(2);
            // An even number of warm-up calls ends on the first cell, so the next call after SetUp
            // moves to the second.
            for (var i = 0; i < 200; i++)
            {
                DragFrame();
            }
        }

        [GlobalCleanup]
        public void TearDown()
        {
            engine.Dispose();
            root.Dispose();
            container.Dispose();
            SL.Reset();
        }

        [Benchmark]
        public void DragFrame()
        {
            engine.Pointer.MoveTo((frame++ & 1) == 0 ? second : first);
            engine.Host.RunFrame();
        }

        private static Vector2 Centre(BoardView board, int index)
        {
            var world = board.CellViews[index].RectTransform.WorldPosition;
            return new Vector2(world.X, world.Y);
        }
    }
}
