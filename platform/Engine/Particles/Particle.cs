using System.Numerics;
using Platform.Engine.Rendering;

namespace Platform.Engine.Particles
{
    /// <summary>One live particle as the particle system reads it out and takes it back.</summary>
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float RemainingLifetime;
        public float StartLifetime;
        public Color32 StartColor;
        public float StartSize;
        /// <summary>Degrees about the z axis.</summary>
        public float Rotation;
        /// <summary>Degrees about x, y and z.</summary>
        public Vector3 Rotation3D;
        public uint RandomSeed;

        public readonly Color32 GetCurrentColor(ParticleSystem system) => StartColor;

        public readonly float GetCurrentSize(ParticleSystem system) => StartSize;
    }
}
