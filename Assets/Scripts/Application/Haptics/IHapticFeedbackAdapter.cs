using Platform.Sdks.Haptics;

namespace Kavrin.Lirn.Client.Application.Haptics
{
    /// <summary>The game's only way to vibrate the device; every pulse is skipped while the player's haptics switch is off.</summary>
    public interface IHapticFeedbackAdapter
    {
        void PlayLightHaptic();

        void PlayMediumHaptic();

        void PlayHeavyHaptic();

        /// <param name="amplitude">0 to 1.</param>
        /// <param name="frequency">0 to 1.</param>
        void PlayCustomHaptic(float amplitude, float frequency);

        void PlayPreset(HapticPreset preset);
    }
}
