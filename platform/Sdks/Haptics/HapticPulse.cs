namespace Platform.Sdks.Haptics
{
    /// <summary>A pulse as played: an emphasis (amplitude and frequency, each 0 to 1) or a preset.</summary>
    public readonly record struct HapticPulse(float Amplitude, float Frequency, HapticPreset? Preset);
}
