using BenchmarkDotNet.Attributes;
using Platform.Engine.Headless;

namespace Lirn.Bench.Engine
{
    /// <summary>One headless frame of the board-like scene: path line rebuilt, layout, mesh checks and the draw list. Goal: under 0.3 ms, no allocation.</summary>
    [MemoryDiagnoser]
    [ShortRunJob]
    public class BoardSceneFrameBenchmarks
    {
        private HeadlessEngine engine = null!;

        [GlobalSetup]
        public void SetUp()
        {
            engine = new HeadlessEngine();
            BoardLikeScene.Build(engine.Host);
            engine.Step(120);
        }

        [GlobalCleanup]
        public void TearDown() => engine.Dispose();

        [Benchmark]
        public void Frame() => engine.Host.RunFrame();
    }
}
