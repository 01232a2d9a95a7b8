namespace Platform.Sdks.Haptics
{
    /// <summary>The device's vibration motor, as the haptics library drives it.</summary>
    public interface IHapticsSdk
    {
        /// <summary>One short pulse; amplitude and frequency are 0 to 1 (values outside are brought into range).</summary>
        void PlayEmphasis(float amplitude, float frequency);

        void PlayPreset(HapticPreset preset);
    }
}
