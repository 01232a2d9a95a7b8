/*
 * Checks the life, movement and time keeping of particles in a system that sits on an object in a
 * headless scene. The constructor adds the object and steps one frame, so each test begins with a
 * system already in the running scene. Time then moves in two ways: through engine.Step, or by
 * hand through Simulate, and the tests look at the particle count and positions afterwards.
 */
using System.Numerics;
using Platform.Engine.Headless;
using Platform.Engine.Particles;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Platform.Tests.Particles
{
    public sealed class ParticleSystemTests : System.IDisposable
    {
        private readonly HeadlessEngine engine = new();
        private readonly ParticleSystem system;

        public ParticleSystemTests()
        {
            var burst = new SceneObject("Burst");
            burst.AddComponent<RectTransform>();
            system = burst.AddComponent<ParticleSystem>();
            engine.Host.Scenes.ActiveScene.AddRoot(burst);
            engine.Step();
        }

        public void Dispose() => engine.Dispose();

        [Fact]
        public void EmissionStopsAtTheCapAndParticlesDieAtTheEndOfTheirLife()
        {
            system.Main.MaxParticles = 50;
            system.Main.StartLifetime = 0.5f;

            system.Emit(80);
            Assert.Equal(50, system.ParticleCount);
            // At 0.4 of a 0.5 second life all 50 are still there; the later 0.2 brings the age to
            // 0.6 and ends them.
            system.Simulate(0.4f, withChildren: false, restart: false, fixedTimeStep: false);
            Assert.Equal(50, system.ParticleCount);
            system.Simulate(0.2f, withChildren: false, restart: false, fixedTimeStep: false);

            Assert.False(system.IsAlive);
        }

        [Fact]
        public void ParticlesWrittenBackMoveWithTheirNewVelocityAndOneWithNoLifeLeftDiesAtTheNextStep()
        {
            system.Emit(2);
            // The buffer is larger than needed, so the returned count tells how many slots are in
            // use, and SetParticles is given the same count.
            var buffer = new Particle[8];
            Assert.Equal(2, system.GetParticles(buffer));
            buffer[0].Velocity = new Vector3(10f, 0f, 0f);
            buffer[0].Position = Vector3.Zero;
            buffer[1].RemainingLifetime = 0f;
            system.SetParticles(buffer, 2);

            system.Simulate(0.1f, withChildren: false, restart: false, fixedTimeStep: false);

            Assert.Equal(1, system.GetParticles(buffer));
            // A velocity of 10 over 0.1 seconds moves the particle from 0 to 1. It is read from
            // slot 0 as the one survivor.
            Assert.Equal(1f, buffer[0].Position.X, 4);
        }

        [Fact]
        public void WhilePlayingItAdvancesOnScaledTimeUntilSteppedByHand()
        {
            system.Main.StartLifetime = 0.25f;
            system.Emit(5);
            engine.Step(20);
            Assert.False(system.IsAlive);

            system.Emit(5);
            // Even a step of zero time takes the system off the engine's clock: 20 frames ended
            // the first five particles, yet 30 frames now leave these five alive.
            system.Simulate(0f, withChildren: false, restart: false, fixedTimeStep: false);
            engine.Step(30);
            Assert.Equal(5, system.ParticleCount);

            system.Stop(withChildren: false);
            Assert.Equal(0, system.ParticleCount);
        }

        [Fact]
        public void FixedStepsKeepTheTimeThatIsLeftOverForLater()
        {
            engine.Host.Time.FixedDeltaTime = 0.1f;
            system.Main.StartLifetime = 0.25f;
            system.Emit(1);

            // With a fixed step of 0.1, 0.15 runs one step and keeps 0.05; adding 0.1 runs a
            // second and again keeps 0.05. The particle has then aged 0.2 of its 0.25 seconds, and
            // the last 0.05 completes a third step that ends it. Were the remainders dropped, it
            // would stay alive.
            system.Simulate(0.15f, withChildren: false, restart: false, fixedTimeStep: true);
            system.Simulate(0.1f, withChildren: false, restart: false, fixedTimeStep: true);
            Assert.True(system.IsAlive);
            system.Simulate(0.05f, withChildren: false, restart: false, fixedTimeStep: true);

            Assert.False(system.IsAlive);
        }
    }
}
