/*
 * Implements the haptics adapter by appending a fixed word per call to one list, so a test can
 * compare the kinds and order of pulses.
 */
using System.Collections.Generic;
using Kavrin.Lirn.Client.Application.Haptics;
using Platform.Sdks.Haptics;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    /// <summary>Haptics that only remember the pulses, in order.</summary>
    internal sealed class RecordingHaptics : IHapticFeedbackAdapter
    {
        public List<string> Pulses { get; } = new();

        public void PlayLightHaptic() => Pulses.Add("light");

        public void PlayMediumHaptic() => Pulses.Add("medium");

        public void PlayHeavyHaptic() => Pulses.Add("heavy");

        /// <summary>
        /// The arguments are dropped: a test can see that a custom pulse came, not its strength.
        /// </summary>
        public void PlayCustomHaptic(float amplitude, float frequency) => Pulses.Add("custom");

        public void PlayPreset(HapticPreset preset) => Pulses.Add("preset");
    }
}
