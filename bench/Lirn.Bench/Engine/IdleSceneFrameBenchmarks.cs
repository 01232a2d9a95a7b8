/*
 * Measures what a frame costs when the objects in the scene do almost nothing. SetUp hangs 1000
 * children with a Ticker under one root, adds the root to the active scene and runs ten frames, so
 * that first-frame work is done before Frame is timed.
 */
using BenchmarkDotNet.Attributes;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;

namespace Lirn.Bench.Engine
{
    /// <summary>One headless frame of a scene of 1,000 objects, each with one component that updates every frame.</summary>
    [MemoryDiagnoser]
    public class IdleSceneFrameBenchmarks
    {
        private HeadlessEngine engine = null!;

        [GlobalSetup]
        public void SetUp()
        {
            engine = new HeadlessEngine();
            var root = new SceneObject("root");
            for (var i = 0; i < 1000; i++)
            {
                var child = new SceneObject("object " + i);
                child.AddComponent<Ticker>();
                root.AddChild(child);
            }

            engine.Host.Scenes.ActiveScene.AddRoot(root);
            engine.Step(10);
        }

        [GlobalCleanup]
        public void TearDown() => engine.Dispose();

        [Benchmark]
        public void Frame() => engine.Host.RunFrame();

        private sealed class Ticker : Component
        {
            /// <summary>
            /// Gives each update one small effect, so the cost is mainly the engine's own.
            /// </summary>
            private int ticks;

            protected override void OnUpdate() => ticks++;
        }
    }
}
