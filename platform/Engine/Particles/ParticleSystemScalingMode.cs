/*
 * Type of MainModule.ScalingMode, which starts as Local, not the zero value Hierarchy.
 */
namespace Platform.Engine.Particles
{
    public enum ParticleSystemScalingMode
    {
        Hierarchy,
        Local,
        Shape,
    }
}
