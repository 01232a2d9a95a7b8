using Platform.Engine.Scenes;

namespace Platform.Engine.Particles
{
    /// <summary>Draws a particle system by itself in the world; a UI graphic that draws the particles switches it off.</summary>
    public sealed class ParticleSystemRenderer : Component
    {
    }
}
