using System;
using System.Collections.Generic;
using System.Numerics;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Haptics;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Platform.Engine.Headless;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    /// <summary>
    /// The game scene on a headless engine over a rules engine of in-memory stores, driven by a scripted pointer in canvas
    /// units. Only the board's services are given; the header and menus of the scene are the end-to-end tests' matter.
    /// The service locator is process-wide, so tests that use this run one at a time.
    /// </summary>
    internal sealed class BoardScene : IDisposable
    {
        private readonly Disposer root = new();
        private readonly Container container = new();

        public BoardScene(LevelData level, bool isDaily = false)
        {
            Play = new PlayHarness(level, isDaily: isDaily, levelCount: 3);
            container.Register(new BoardSceneModule(root, module =>
            {
                module.Fixed(Play.Engine).As<BoardInteractor>();
                module.Fixed<IHapticFeedbackAdapter>(Haptics).As<IHapticFeedbackAdapter>();
                module.Fixed(Play.Bus).As<IMessageBus>();
                module.Fixed<IDailyChallengeContext>(new FixedDailyChallengeContext(isDaily)).As<IDailyChallengeContext>();
            }));
            SL.Initialise(container.Resolver);
            Engine.Host.Start(host => host.Assets.Catalog.RegisterScene(GameSceneBuilder.Key, GameSceneBuilder.Build), GameSceneBuilder.Key);
            Engine.RunUntil(() => Engine.Host.Scenes.FindFirst<BoardPresenter>() is { } p && p.BoardView.CellViews.Count > 0, 20);
            Step(2);
        }

        public HeadlessEngine Engine { get; } = new();

        public PlayHarness Play { get; }

        public RecordingHaptics Haptics { get; } = new();

        public BoardPresenter Presenter => Engine.Host.Scenes.FindFirst<BoardPresenter>()!;

        public BoardView Board => Presenter.BoardView;

        public PathLineView Line => Board.PathLineView!;

        public CurrentWordView CurrentWord => Engine.Host.Scenes.FindFirst<CurrentWordView>()!;

        public TextFeedbackView Praise => Engine.Host.Scenes.FindFirst<TextFeedbackView>()!;

        public HintView Hint => Engine.Host.Scenes.FindFirst<HintView>()!;

        public WordsObjectiveView Words => Engine.Host.Scenes.FindFirst<WordsObjectiveView>()!;

        /// <summary>The centre of a cell in canvas units.</summary>
        public Vector2 CellCentre(int x, int y)
        {
            var world = Board.CellViews[x + (y * Play.Engine.Board.Size.X)].RectTransform.WorldPosition;
            return new Vector2(world.X, world.Y);
        }

        public float CellPitch => Vector2.Distance(CellCentre(0, 0), CellCentre(1, 0));

        /// <summary>Presses on the first cell, moves through the others a few frames each, and keeps the press.</summary>
        public void Trace(IEnumerable<(int X, int Y)> cells)
        {
            var first = true;
            var last = Vector2.Zero;
            foreach (var (x, y) in cells)
            {
                var centre = CellCentre(x, y);
                if (first)
                {
                    Engine.Pointer.Press(centre);
                    first = false;
                }
                else
                {
                    Engine.Pointer.MoveTo(Vector2.Lerp(last, centre, 0.5f));
                    Engine.Pointer.MoveTo(centre);
                }

                last = centre;
            }

            Engine.Step(Engine.Pointer.Queued + 1);
        }

        public void Release(Vector2 at)
        {
            Engine.Pointer.Release(at);
            Engine.Step(2);
        }

        /// <summary>Traces the cells and lifts at the last one's centre.</summary>
        public void Drag(params (int X, int Y)[] cells)
        {
            Trace(cells);
            Release(CellCentre(cells[^1].X, cells[^1].Y));
        }

        public void Step(int frames = 1) => Engine.Step(frames);

        public void Dispose()
        {

            Engine.Dispose();
            root.Dispose();
            container.Dispose();
            SL.Reset();
        }
    }
}
