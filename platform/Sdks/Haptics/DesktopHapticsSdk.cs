namespace Platform.Sdks.Haptics
{
    /// <summary>A desktop has no motor to drive: every pulse is accepted and does nothing.</summary>
    public sealed class DesktopHapticsSdk : IHapticsSdk
    {
        public void PlayEmphasis(float amplitude, float frequency)
        {
        }

        public void PlayPreset(HapticPreset preset)
        {
        }
    }
}
