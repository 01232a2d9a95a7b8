/*
 * Tests the two particle components of the UI: ParticleEmitter, which emits a burst and steers it
 * to a target, and ParticlesToScreenSpaceConverter, which draws particles as quads in a canvas
 * mesh. Emitter tests start a burst, keep the returned task and step the engine until the task
 * ends or the particle count can be read. Converter tests place particles in the system by hand
 * and then compare mesh or draw list corners with them. The test class holds one UiFixture, and
 * xUnit creates a new instance for each test, so no particles carry over.
 */
using System;
using System.Numerics;
using System.Threading.Tasks;
using Kavrin.Client.Engine.UIKit.Particles;
using Kavrin.Prototypes.Tests.Fixtures;
using Kavrin.UIKit.Tests.Fixtures;
using Platform.Engine.Particles;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.UIKit.Tests.Particles
{
    public sealed class UiParticlesTests : IDisposable
    {
        private readonly UiFixture ui = new();

        public void Dispose()
        {
            ui.Dispose();
            // Exceptions caught by the frame loop do not reach the test by themselves, so this
            // check turns them into a failure of whichever test caused them.
            Assert.Empty(ui.Failures);
        }

        /// <summary>
        /// Emission uses the full burst, but steering clamps the count to between 30 and 200. A
        /// burst of 500 emits 500 and gets the lifetime for 200, which is 3 seconds, while a burst
        /// of 10 emits 10 and gets the lifetime for 30, which is 0.875.
        /// </summary>
        [Theory]
        [InlineData(500, 500, 200, 3f)]
        [InlineData(10, 10, 30, 0.875f)]
        public void ABurstEmitsItsCountAndSteersWithTheClampedCountsLifetime(int burst, int emitted, int steered, float lifetime)
        {
            var (system, emitter) = Emitter();

            var flying = emitter.EmitTowardsTargetPosition(Vector3.Zero, new Vector3(300f, 0f, 0f), burst);

            Assert.Equal(emitted, system.ParticleCount);
            Assert.Equal(lifetime, emitter.LifetimeFor(steered), 4);
            var buffer = new Particle[burst];
            system.GetParticles(buffer);
            // Emitter() sets a start lifetime of 5 seconds, which matches neither row, so only
            // particles rewritten by the steering are counted: 200 of 500, or all 10 of 10.
            Assert.Equal(Math.Min(burst, 200), Count(buffer, p => p.StartLifetime == lifetime));
            // Stopping ends the burst as canceled, not as completed. The steps give the running
            // task frames in which to notice.
            emitter.Stop();
            ui.Engine.Step(3);
            Assert.True(flying.IsCanceled, flying.Status.ToString());
        }

        [Fact]
        public void SteeredParticlesReachTheTargetAndDieThenTheBurstEnds()
        {
            var (system, emitter) = Emitter();
            // Ten seconds differs from the steering lifetime for 40 particles, so the check below
            // proves that the steering replaced it.
            system.Main.StartLifetime = 10f;
            var target = new Vector3(500f, 300f, 0f);

            var flying = emitter.EmitTowardsTargetPosition(new Vector3(100f, 100f, 0f), target, 40);
            ui.Engine.Step(30);
            var buffer = new Particle[40];
            var read = system.GetParticles(buffer);
            // Assert.All passes on an empty range, so at least one particle has to be alive here.
            Assert.True(read > 0);
            Assert.All(buffer[..read], p => Assert.Equal(emitter.LifetimeFor(40), p.StartLifetime));

            // The limit is about twelve seconds of frames, more than the ten-second start
            // lifetime. The task must finish without being canceled and leave no particle alive.
            Assert.True(ui.Engine.RunUntil(() => flying.IsCompleted, 60 * 12));
            Assert.True(flying.IsCompletedSuccessfully);
            Assert.False(system.IsAlive);

            // A second burst on the same emitter shows that a finished one leaves it ready for
            // use.
            var again = emitter.EmitTowardsTargetPosition(new Vector3(100f, 100f, 0f), target, 40);
            Assert.True(ui.Engine.RunUntil(() => again.IsCompleted, 60 * 12));
            Assert.True(again.IsCompletedSuccessfully);
        }

        [Fact]
        public void AParticleCloseToTheTargetDiesAtTheNextStep()
        {
            var (system, emitter) = Emitter();
            system.Emit(1);
            var buffer = new Particle[1];
            system.GetParticles(buffer);
            // Puts the particle 0.05 units from the target at the origin, near enough to count as
            // arrived.
            buffer[0].Position = new Vector3(0.05f, 0f, 0f);
            system.SetParticles(buffer, 1);

            emitter.Steer(Vector3.Zero, 1f);
            // A step of one millisecond is far shorter than the five-second lifetime, so the
            // particle can die here only because Steer has ended its life.
            system.Simulate(0.001f, withChildren: false, restart: false, fixedTimeStep: false);

            Assert.False(system.IsAlive);
        }

        [Fact]
        public void AnEmitterWhoseObjectLostItsRectangleLogsItAndEmitsNothing()
        {
            using var log = LogCapture.Install();
            var (system, emitter) = Emitter();
            // The rectangle is removed after the emitter was set up, and the step lets the removal
            // take effect before the burst is requested.
            ui.Engine.Host.Scenes.Destroy(emitter.GetComponent<RectTransform>()!);
            ui.Engine.Step();

            var flying = emitter.EmitTowardsTargetPosition(Vector3.Zero, new Vector3(300f, 0f, 0f), 50);

            // The missing rectangle is reported through the log alone: the task completes
            // normally, so a caller awaiting it sees no exception.
            Assert.True(flying.IsCompletedSuccessfully);
            Assert.Equal(0, system.ParticleCount);
            Assert.Contains(log.Errors, e => e.StartsWith("ParticleEmitter on [Emitter] has no RectTransform", StringComparison.Ordinal));
        }

        [Fact]
        public void AStartDelayWaitsItsWholeLengthBeforeTheEmission()
        {
            var (system, emitter) = Emitter();

            emitter.EmitTowardsTargetPosition(Vector3.Zero, Vector3.One, 20, TimeSpan.FromSeconds(1.5));
            // At about 60 steps a second the delay of 1.5 seconds ends near step 90. Nothing may
            // exist after 85 steps, and the whole burst must be there after 95.
            ui.Engine.Step(85);
            Assert.Equal(0, system.ParticleCount);
            ui.Engine.Step(10);

            Assert.Equal(20, system.ParticleCount);
        }

        [Fact]
        public void TheConverterCapsTheSystemDisablesItsRendererAndDrawsWithPlainWhite()
        {
            // The callback runs before the object joins the canvas, so the excessive particle
            // limit and the renderer are already in place when the converter wakes and corrects
            // them. The particle system comes with the converter and is not added here.
            var converter = ui.Add<ParticlesToScreenSpaceConverter>("Particles", new Vector2(10f, 10f), c =>
            {
                var system = c.GetComponent<ParticleSystem>()!;
                system.Main.MaxParticles = 20000;
                c.SceneObject.AddComponent<ParticleSystemRenderer>();
            });

            Assert.Equal(ParticlesToScreenSpaceConverter.maxParticles, converter.GetComponent<ParticleSystem>()!.Main.MaxParticles);
            Assert.False(converter.GetComponent<ParticleSystemRenderer>()!.Enabled);
            Assert.Equal(ParticlesToScreenSpaceConverter.ShaderName, converter.Material!.Shader.Name);
            Assert.Equal(Color32.White, converter.MainTexture!.GetPixel(0, 0));
        }

        /// <summary>
        /// A size of 20 puts the corners 10 units from the centre. Vertex 0 is the lower left and
        /// vertex 2 the opposite corner; turning by 90 degrees clockwise maps (x, y) to (y, -x), so
        /// (-10, -10) becomes (-10, 10).
        /// </summary>
        [Theory]
        [InlineData(0f, -10f, -10f, 10f, 10f)]
        [InlineData(90f, -10f, 10f, 10f, -10f)]
        public void EachParticleIsAQuadTurnedByItsRotation(float rotation, float x0, float y0, float x2, float y2)
        {
            var converter = ui.Add<ParticlesToScreenSpaceConverter>("Particles", new Vector2(10f, 10f));
            var system = converter.GetComponent<ParticleSystem>()!;
            system.Main.StartSize = 20f;
            // Without speed the particle stays at the origin, so the expected corners need no
            // offset.
            system.Main.StartSpeed = 0f;
            system.Emit(1);
            var buffer = new Particle[1];
            system.GetParticles(buffer);
            buffer[0].Rotation = rotation;
            system.SetParticles(buffer, 1);

            converter.RebuildMeshIfDirty();

            Assert.Equal(4, converter.Mesh.VertexCount);
            AssertNear(new Vector2(x0, y0), converter.Mesh.GetVertex(0).Position);
            AssertNear(new Vector2(x2, y2), converter.Mesh.GetVertex(2).Position);
        }

        [Fact]
        public void EveryFrameDrawsTheParticlesWhereTheyAreNow()
        {
            var converter = ui.Add<ParticlesToScreenSpaceConverter>("Particles", new Vector2(10f, 10f));
            var system = converter.GetComponent<ParticleSystem>()!;
            system.Main.StartSize = 20f;
            system.Main.StartSpeed = 300f;
            system.Main.StartLifetime = 5f;
            ui.Engine.Step(2);
            system.Emit(3);
            var drawList = ui.Engine.Host.Ui.DrawList;
            var particles = new Particle[3];
            var first = Vector2.Zero;

            for (var frame = 0; frame < 10; frame++)
            {
                ui.Engine.Step();
                Assert.Equal(3, system.GetParticles(particles));
                var quads = drawList.Vertices.ToArray();
                // Three particles with four vertices each make 12, so vertices 4i to 4i + 3 belong
                // to particle i.
                Assert.Equal(12, quads.Length);
                for (var i = 0; i < 3; i++)
                {
                    // Vertices 0 and 2 of a quad are diagonal, so their midpoint is the particle's
                    // centre whatever its rotation.
                    var centre = (quads[4 * i].Local + quads[(4 * i) + 2].Local) / 2f;
                    AssertNear(centre, particles[i].Position);
                }

                // Keeps the first frame's corner for the comparison after the loop, which proves
                // that the particles really moved and the matching centres were not just standing
                // still.
                first = frame == 0 ? quads[0].Local : first;
            }

            Assert.NotEqual(first, drawList.Vertices[0].Local);
        }

        [Fact]
        public void HalfWayThroughItsLifeAParticleOnAFourByFourSheetShowsFrameEight()
        {
            var sheet = new TextureSheetAnimationModule { Enabled = true, NumTilesX = 4, NumTilesY = 4, CycleCount = 1f };
            var particle = new Particle { RemainingLifetime = 1f, StartLifetime = 2f };

            // With 1 of 2 seconds left, half of the 16 frames have passed, which gives frame 8:
            // column 0 of the third row. Rows count from the top while V runs upward, so that row
            // spans 0.25 to 0.5. The result holds the minimum U and V, then the maximum.
            var frame = ParticlesToScreenSpaceConverter.FrameRectangle(sheet, particle, 16, new Vector2(0.25f, 0.25f));

            Assert.Equal(new Vector4(0f, 0.25f, 0.25f, 0.5f), frame);
        }

        private static int Count(Particle[] particles, Func<Particle, bool> predicate)
        {
            var count = 0;
            foreach (var particle in particles)
            {
                count += predicate(particle) ? 1 : 0;
            }

            return count;
        }

        /// <summary>
        /// Compares X and Y to three decimals and ignores Z, since the quads are flat.
        /// </summary>
        private static void AssertNear(Vector2 expected, Vector3 actual)
        {
            Assert.Equal(expected.X, actual.X, 3);
            Assert.Equal(expected.Y, actual.Y, 3);
        }

        /// <summary>
        /// The particle system arrives with the emitter component. Its lifetime and speed are set
        /// to known values that the tests tell apart from steered ones or override.
        /// </summary>
        private (ParticleSystem System, ParticleEmitter Emitter) Emitter()
        {
            var emitter = ui.Add<ParticleEmitter>("Emitter", new Vector2(10f, 10f));
            var system = emitter.GetComponent<ParticleSystem>()!;
            system.Main.StartLifetime = 5f;
            system.Main.StartSpeed = 50f;
            return (system, emitter);
        }
    }
}
