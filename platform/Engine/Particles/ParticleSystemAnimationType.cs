/*
 * Type of TextureSheetAnimationModule.Animation, which starts as WholeSheet.
 */
namespace Platform.Engine.Particles
{
    public enum ParticleSystemAnimationType
    {
        WholeSheet,
        SingleRow,
        Sprites,
    }
}
