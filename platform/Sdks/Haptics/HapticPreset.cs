/*
 * Selects the pattern for IHapticsSdk.PlayPreset; since Selection is zero, HapticPulse marks an
 * emphasis with a null preset instead.
 */
namespace Platform.Sdks.Haptics
{
    /// <summary>The haptics library's ready-made patterns.</summary>
    public enum HapticPreset
    {
        Selection,
        Success,
        Warning,
        Failure,
        LightImpact,
        MediumImpact,
        HeavyImpact,
        RigidImpact,
        SoftImpact,
    }
}
