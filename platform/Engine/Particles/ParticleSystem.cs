using System;
using System.Numerics;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Platform.Engine.Particles
{
    /// <summary>
    /// A pool of particles that move at their velocity and die at the end of their life. While playing it advances
    /// itself on scaled frame time; after a call to <see cref="Simulate"/> it is advanced only by such calls. Live
    /// particles are read into and written back from caller-made buffers, so steady use allocates nothing.
    /// </summary>
    [RequiresComponent(typeof(RectTransform))]
    public sealed class ParticleSystem : Component
    {
        private readonly Random random = new(7919);
        private Particle[] particles = new Particle[16];
        private int count;
        private bool playing;
        private bool manual;
        private float fixedStepLeft;

        public MainModule Main { get; } = new();

        public TextureSheetAnimationModule TextureSheetAnimation { get; } = new();

        public int ParticleCount => count;

        public bool IsPlaying => playing;

        public bool IsAlive => count > 0;

        public void Play() => playing = true;

        /// <summary>Adds up to <paramref name="emitCount"/> particles at the system's origin, as many as its cap allows.</summary>
        public void Emit(int emitCount)
        {
            playing = true;
            var room = Math.Min(emitCount, Main.MaxParticles - count);
            if (room <= 0)
            {
                return;
            }

            EnsureCapacity(count + room);
            var origin = Main.SimulationSpace == ParticleSystemSimulationSpace.World ? SceneObject.GetComponent<RectTransform>()!.WorldPosition : Vector3.Zero;
            var colour = Main.StartColor.ToColor32();
            for (var i = 0; i < room; i++)
            {
                var angle = random.NextSingle() * MathF.Tau;
                particles[count++] = new Particle
                {
                    Position = origin,
                    Velocity = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * Main.StartSpeed,
                    RemainingLifetime = Main.StartLifetime,
                    StartLifetime = Main.StartLifetime,
                    StartColor = colour,
                    StartSize = Main.StartSize,
                    RandomSeed = (uint)random.Next(),
                };
            }
        }

        /// <summary>
        /// Advances by <paramref name="seconds"/> and hands the system to manual stepping. With
        /// <paramref name="fixedTimeStep"/> the time is spent in steps of the engine's fixed step, the rest kept for later.
        /// </summary>
        public void Simulate(float seconds, bool withChildren, bool restart, bool fixedTimeStep)
        {
            manual = true;
            if (restart)
            {
                count = 0;
                fixedStepLeft = 0f;
            }

            if (!fixedTimeStep)
            {
                Advance(seconds);
                return;
            }

            var step = Engine.Time.FixedDeltaTime;
            fixedStepLeft += seconds;
            while (fixedStepLeft >= step)
            {
                fixedStepLeft -= step;
                Advance(step);
            }
        }

        /// <summary>Ends the emission and clears the live particles.</summary>
        public void Stop(bool withChildren)
        {
            playing = false;
            count = 0;
        }

        /// <summary>Copies the live particles into <paramref name="buffer"/>, as many as it holds; returns how many.</summary>
        public int GetParticles(Particle[] buffer)
        {
            var copied = Math.Min(buffer.Length, count);
            Array.Copy(particles, buffer, copied);
            return copied;
        }

        /// <summary>Replaces the first <paramref name="size"/> live particles; one written with no life left dies at the next step.</summary>
        public void SetParticles(Particle[] buffer, int size)
        {
            Array.Copy(buffer, particles, Math.Min(size, count));
        }

        protected override void OnWake()
        {
            if (Main.PlayOnAwake)
            {
                playing = true;
            }
        }

        protected override void OnUpdate()
        {
            if (!manual && playing)
            {
                Advance(Engine.Time.DeltaTime);
            }
        }

        private void Advance(float seconds)
        {
            var i = 0;
            while (i < count)
            {
                ref var particle = ref particles[i];
                particle.RemainingLifetime -= seconds;
                if (particle.RemainingLifetime <= 0f)
                {
                    particles[i] = particles[--count];
                    continue;
                }

                particle.Position += particle.Velocity * seconds;
                i++;
            }
        }

        private void EnsureCapacity(int needed)
        {
            if (needed > particles.Length)
            {
                Array.Resize(ref particles, Math.Max(needed, particles.Length * 2));
            }
        }
    }
}
