/*
 * Translates the game's requests for a pulse into calls to the haptics SDK. The three fixed
 * strengths go through PlayCustomHaptic, while PlayPreset calls the SDK on its own; both ask
 * IsHapticsEnabled first, and with the switch off the call does nothing.
 */
using Kavrin.Lirn.Client.Application.Haptics;
using Kavrin.Prototypes.Core.Preferences;
using Platform.Sdks.Haptics;

namespace Kavrin.Lirn.Client.Infrastructure.Haptics
{
    /// <summary>Short pulses through the haptics library, each only while the player's switch is on (read at every call).</summary>
    public sealed class HapticFeedbackAdapter : IHapticFeedbackAdapter
    {
        /// <summary>
        /// The strengths rise in even steps of 0.2.
        /// </summary>
        private const float lightAmplitude = 0.2f;
        private const float mediumAmplitude = 0.4f;
        private const float heavyAmplitude = 0.6f;

        private readonly IHapticFeedbackDataProvider hapticFeedbackDataProvider;
        private readonly IHapticsSdk haptics;

        public HapticFeedbackAdapter(IHapticFeedbackDataProvider hapticFeedbackDataProvider, IHapticsSdk haptics)
        {
            this.hapticFeedbackDataProvider = hapticFeedbackDataProvider;
            this.haptics = haptics;
        }

        /// <summary>
        /// Not cached, so a change of the setting takes effect with the next pulse.
        /// </summary>
        public bool IsHapticsEnabled => hapticFeedbackDataProvider.IsHapticFeedbackEnabled;

        public void PlayLightHaptic() => PlayCustomHaptic(lightAmplitude, 0f);

        public void PlayMediumHaptic() => PlayCustomHaptic(mediumAmplitude, 0f);

        public void PlayHeavyHaptic() => PlayCustomHaptic(heavyAmplitude, 0f);

        /// <summary>
        /// Hands both values on unchanged, without a range check.
        /// </summary>
        public void PlayCustomHaptic(float amplitude, float frequency)
        {
            if (IsHapticsEnabled)
            {
                haptics.PlayEmphasis(amplitude, frequency);
            }
        }

        public void PlayPreset(HapticPreset preset)
        {
            // Needs its own test, since presets do not pass through PlayCustomHaptic.
            if (IsHapticsEnabled)
            {
                haptics.PlayPreset(preset);
            }
        }
    }
}
