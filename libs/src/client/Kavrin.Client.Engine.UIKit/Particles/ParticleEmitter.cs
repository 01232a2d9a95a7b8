using System;
using System.Numerics;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Core;
using Platform.Engine.Particles;
using Platform.Engine.Scenes;
using Platform.Engine.Timing;
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Particles
{
    /// <summary>
    /// Fires a burst from a start point and steers it onto a target, where the particles die. Young particles fly
    /// freely; the older one gets, the more its velocity bends towards the one that reaches the target as its life
    /// ends. Bigger bursts live longer, between the minimum and maximum lifetime.
    /// </summary>
    [RequiresComponent(typeof(ParticleSystem))]
    public sealed class ParticleEmitter : Component
    {
        private const float ArrivalDistance = 0.1f;

        private Particle[] particles = Array.Empty<Particle>();
        private ParticleSystem particleSystem = null!;
        private CancellationTokenSource? cancellationTokenSource;

        public float MinimumLifetime { get; set; } = 0.5f;

        public float MaximumLifetime { get; set; } = 3f;

        public short MinimumParticleCount { get; set; } = 30;

        /// <summary>Also the size of the steering buffer: only this many particles are steered each frame.</summary>
        public short MaximumParticleCount { get; set; } = 200;

        public async Task EmitTowardsTargetPosition(Vector3 startingPosition, Vector3 targetPosition, int particleCount, TimeSpan? startDelay = null)
        {
            var rect = GetComponent<RectTransform>();
            if (rect == null)
            {
                Kv.LogError("ParticleEmitter on [{0}] has no RectTransform to place the burst; nothing is emitted.", SceneObject.Name);
                return;
            }

            rect.WorldPosition = startingPosition;
            if (startDelay is { } delay)
            {
                await Engine.Waits.Delay(delay.TotalSeconds, TimeKind.Scaled);
            }

            var local = Vector2.Transform(new Vector2(targetPosition.X, targetPosition.Y), rect.WorldToLocal);
            particleSystem.Emit(particleCount);
            await MoveToTarget(new Vector3(local, 0f), Math.Clamp(particleCount, MinimumParticleCount, MaximumParticleCount));
        }

        public async Task MoveToTarget(Vector3 targetPosition, int particleCount)
        {
            var source = new CancellationTokenSource();
            cancellationTokenSource = source;
            var lifetime = LifetimeFor(particleCount);
            while (particleSystem.IsAlive)
            {
                Steer(targetPosition, lifetime);
                await Engine.Waits.NextFrame(source.Token);
            }

            cancellationTokenSource = null;
        }

        /// <summary>The lifetime a burst of <paramref name="particleCount"/> is steered with.</summary>
        public float LifetimeFor(int particleCount) =>
            MinimumLifetime + ((MaximumLifetime - MinimumLifetime) * Math.Clamp((float)particleCount / MaximumParticleCount, 0f, 1f));

        /// <summary>One frame of steering: reads the live particles, bends their velocities and writes them back.</summary>
        public void Steer(Vector3 targetPosition, float lifetime)
        {
            var read = particleSystem.GetParticles(particles);
            for (var i = 0; i < read; i++)
            {
                ref var particle = ref particles[i];
                if (Vector3.Distance(particle.Position, targetPosition) < ArrivalDistance)
                {
                    particle.RemainingLifetime = 0f;
                }

                // It dies at the next step; a velocity towards the target over no time left would not be a number.
                if (particle.RemainingLifetime <= 0f)
                {
                    continue;
                }

                var age = particle.RemainingLifetime / particle.StartLifetime;
                var h = age * age * age;
                particle.StartLifetime = lifetime;
                var desired = (targetPosition - particle.Position) / particle.RemainingLifetime;
                particle.Velocity += Math.Clamp(1f - h, 0f, 1f) * (desired - particle.Velocity);
            }

            particleSystem.SetParticles(particles, read);
        }

        public void Stop()
        {
            cancellationTokenSource?.Cancel();
            particleSystem.Stop(withChildren: false);
        }

        protected override void OnWake()
        {
            particles = new Particle[MaximumParticleCount];
            particleSystem = GetComponent<ParticleSystem>()!;
        }

        protected override void OnDestroyed() => Stop();
    }
}
