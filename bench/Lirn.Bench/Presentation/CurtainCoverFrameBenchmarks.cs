using BenchmarkDotNet.Attributes;
using Kavrin.Prototypes.Core.Presentation.Scenes;

namespace Lirn.Bench.Presentation
{
    /// <summary>
    /// One headless frame of the curtain's covering sweep over a screen whose dialog is open. Frames are a tenth of a
    /// microsecond long, so the 0.45 s sweep outlasts every run and each frame moves the bands, logo and spinner.
    /// </summary>
    [MemoryDiagnoser]
    public class CurtainCoverFrameBenchmarks
    {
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

            engine.Clock.FrameStep = 1e-7;
            session.Curtain.TransitionIn();
            for (var i = 0; i < 1000; i++)
            {
                CoverFrame();
            }
        }

        [GlobalCleanup]
        public void TearDown() => session.Dispose();

        [Benchmark]
        public void CoverFrame() => session.Engine.Host.RunFrame();
    }
}
