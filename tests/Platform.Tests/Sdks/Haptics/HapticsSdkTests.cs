/*
 * Covers two haptics implementations: RecordingHapticsSdk, which keeps the pulses it is asked to
 * play, and SilentHapticsSdk, which must take the same calls without failing.
 */
using System;
using Platform.Sdks.Haptics;
using Xunit;

namespace Platform.Tests.Sdks.Haptics
{
    public sealed class HapticsSdkTests
    {
        [Fact]
        public void TheRecorderKeepsEveryPulseInOrderWithItsValuesInRange()
        {
            var sdk = new RecordingHapticsSdk();

            sdk.PlayEmphasis(0.4f, 0f);
            sdk.PlayPreset(HapticPreset.Success);
            // Out-of-range values are brought into 0 to 1 rather than refused: 1.7 is kept as 1,
            // -1 as 0, and NaN as 0.
            sdk.PlayEmphasis(1.7f, float.NaN);
            sdk.PlayEmphasis(-1f, 0.5f);

            Assert.Equal(
                new[]
                {
                    new HapticPulse(0.4f, 0f, null),
                    new HapticPulse(0f, 0f, HapticPreset.Success),
                    new HapticPulse(1f, 0f, null),
                    new HapticPulse(0f, 0.5f, null),
                },
                sdk.Played);
        }

        [Fact]
        public void TheSilentSdkAcceptsEveryPulseAndDoesNothing()
        {
            IHapticsSdk sdk = new SilentHapticsSdk();

            var failure = Record.Exception(() =>
            {
                // Uses values outside the range on purpose, then each defined preset, so a preset
                // added later is covered too.
                sdk.PlayEmphasis(float.NaN, 2f);
                foreach (var preset in Enum.GetValues<HapticPreset>())
                {
                    sdk.PlayPreset(preset);
                }
            });

            Assert.Null(failure);
        }
    }
}
