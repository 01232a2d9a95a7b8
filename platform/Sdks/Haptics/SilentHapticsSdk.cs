namespace Platform.Sdks.Haptics
{
    /// <summary>
    /// Drives no motor: every pulse is accepted and does nothing. A desktop has none, and the phone builds made here
    /// have no haptics library to reach theirs.
    /// </summary>
    public sealed class SilentHapticsSdk : IHapticsSdk
    {
        public void PlayEmphasis(float amplitude, float frequency)
        {
        }

        public void PlayPreset(HapticPreset preset)
        {
        }
    }
}
