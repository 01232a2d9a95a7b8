using Platform.Engine.Rendering;

namespace Platform.Engine.Particles
{
    /// <summary>The particle system's main settings: its cap, its space and the values new particles start with.</summary>
    public sealed class MainModule
    {
        public int MaxParticles { get; set; } = 1000;

        public bool PlayOnAwake { get; set; } = true;

        public ParticleSystemSimulationSpace SimulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;

        public ParticleSystemScalingMode ScalingMode { get; set; } = ParticleSystemScalingMode.Local;

        public float StartLifetime { get; set; } = 5f;

        /// <summary>Units per second, in a random direction of the xy plane.</summary>
        public float StartSpeed { get; set; } = 5f;

        public float StartSize { get; set; } = 1f;

        public Color StartColor { get; set; } = Color.White;
    }
}
