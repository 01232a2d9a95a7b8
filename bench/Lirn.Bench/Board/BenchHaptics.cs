/*
 * Accepts each haptic call and does nothing, so the container can supply an adapter while no
 * device work enters the benchmark's frame times.
 */
using Kavrin.Lirn.Client.Application.Haptics;
using Platform.Sdks.Haptics;

namespace Lirn.Bench.Board
{
    internal sealed class BenchHaptics : IHapticFeedbackAdapter
    {
        public void PlayLightHaptic()
        {
        }

        public void PlayMediumHaptic()
        {
        }

        public void PlayHeavyHaptic()
        {
        }

        public void PlayCustomHaptic(float amplitude, float frequency)
        {
        }

        public void PlayPreset(HapticPreset preset)
        {
        }
    }
}
