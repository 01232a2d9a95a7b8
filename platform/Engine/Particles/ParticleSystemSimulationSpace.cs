/*
 * Decides where ParticleSystem.Emit starts particles: World at the RectTransform's world position,
 * Local at zero.
 */
namespace Platform.Engine.Particles
{
    public enum ParticleSystemSimulationSpace
    {
        Local,
        World,
    }
}
