/*
 * Type of TextureSheetAnimationModule.RowMode, which starts as Custom.
 */
namespace Platform.Engine.Particles
{
    public enum ParticleSystemAnimationRowMode
    {
        Custom,
        Random,
    }
}
