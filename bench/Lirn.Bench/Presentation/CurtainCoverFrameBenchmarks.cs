using System;
using BenchmarkDotNet.Attributes;
using Kavrin.Prototypes.Core.Presentation.Scenes;

namespace Lirn.Bench.Presentation
{
    /// <summary>
    /// A headless frame of the curtain's covering sweep over a screen whose dialog is open, stepped 1/60 s a frame
    /// as the game's window is. Each operation is one whole 0.45 s sweep, its start included, counted per frame.
    /// </summary>
    [MemoryDiagnoser]
    public class CurtainCoverFrameBenchmarks
    {
        private const int SweepFrames = 27;

        private PresentationBenchSession session = null!;

        [GlobalSetup]
        public void SetUp()
        {
            session = new PresentationBenchSession();
            var engine = session.Engine;
            engine.Host.Assets.Catalog.RegisterScene(SceneLoader.KeyOf("Dialog"), BenchDialogScene.Build);
            var load = session.Loader.LoadScene("Dialog");
            engine.RunUntil(() => load.IsDone && engine.Host.Scenes.ActiveScene.Name == "Dialog", 100);
            var shown = engine.Host.Scenes.FindFirst<BenchDialogRouter>()!.Show();
            engine.RunUntil(() => shown.IsCompleted, 200);

            engine.Clock.FrameStep = 1d / 60d;
            var sweep = session.Curtain.TransitionIn();
            var frames = 0;
            while (!sweep.IsCompleted)
            {
                engine.Host.RunFrame();
                frames++;
            }

            // The figure is per frame of a whole sweep: a sweep of another length would be counted wrongly.
            if (frames != SweepFrames)
                throw new InvalidOperationException($"The covering sweep took {frames} frames, not {SweepFrames}.");
        }

        [GlobalCleanup]
        public void TearDown() => session.Dispose();

        [Benchmark(OperationsPerInvoke = SweepFrames)]
        public void CoverFrame()
        {
            _ = session.Curtain.TransitionIn();
            var host = session.Engine.Host;
            for (var i = 0; i < SweepFrames; i++)
            {
                host.RunFrame();
            }
        }
    }
}
