using System;
using System.Collections.Generic;

namespace Platform.Sdks.Haptics
{
    /// <summary>Keeps every pulse in order, for headless runs and tests; amplitude and frequency are kept in range (NaN as 0).</summary>
    public sealed class RecordingHapticsSdk : IHapticsSdk
    {
        private readonly List<HapticPulse> played = new();

        public IReadOnlyList<HapticPulse> Played => played;

        public void PlayEmphasis(float amplitude, float frequency) => played.Add(new HapticPulse(Unit(amplitude), Unit(frequency), null));

        public void PlayPreset(HapticPreset preset) => played.Add(new HapticPulse(0f, 0f, preset));

        private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
