using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kavrin.Client.Engine.UIKit.Particles;
using Platform.Engine.Headless;
using Platform.Engine.Particles;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Lirn.Bench.UI
{
    /// <summary>
    /// One headless frame with a burst of 500 UI particles alive: the steering of the emitter, then the frame, in
    /// which the converter steps the particle system and rebuilds its quads for the canvas.
    /// </summary>
    [MemoryDiagnoser]
    public class UiParticlesFrameBenchmarks
    {
        private const int Alive = 500;

        private static readonly Vector3 Target = new(400f, 700f, 0f);

        private HeadlessEngine engine = null!;
        private ParticleSystem system = null!;
        private ParticleEmitter emitter = null!;

        [GlobalSetup]
        public void SetUp()
        {
            engine = new HeadlessEngine();
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var burst = new SceneObject("Burst");
            burst.AddComponent<RectTransform>();
            system = burst.AddComponent<ParticleSystem>();
            system.Main.StartLifetime = 1_000_000f;
            system.Main.StartSpeed = 40f;
            system.Main.StartSize = 24f;
            emitter = burst.AddComponent<ParticleEmitter>();
            burst.AddComponent<ParticlesToScreenSpaceConverter>();
            canvas.AddChild(burst);
            engine.Host.Scenes.ActiveScene.AddRoot(canvas);
            system.Emit(Alive);
            // Warm the pools: the buffers, the mesh and the draw list reach their steady sizes.
            engine.Step(30);
        }

        [GlobalCleanup]
        public void TearDown() => engine.Dispose();

        [Benchmark]
        public int Frame()
        {
            if (system.ParticleCount < Alive)
            {
                system.Emit(Alive - system.ParticleCount);
            }

            emitter.Steer(Target, emitter.LifetimeFor(Alive));
            engine.Host.RunFrame();
            return system.ParticleCount;
        }
    }
}
