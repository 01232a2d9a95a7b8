/*
 * Checks that the haptics adapter forwards pulses to the SDK with the right values, and that the
 * player's switch silences it. xUnit builds a new instance for each row, so the recording SDK
 * starts empty each time.
 */
using System;
using Kavrin.Lirn.Client.Infrastructure.Haptics;
using Kavrin.Prototypes.Core.Preferences;
using Platform.Sdks.Haptics;
using Xunit;

namespace Kavrin.Lirn.Tests.Infrastructure.Haptics
{
    public class HapticFeedbackAdapterTests
    {
        private readonly Switch setting = new();
        private readonly RecordingHapticsSdk sdk = new();
        private readonly HapticFeedbackAdapter adapter;

        public HapticFeedbackAdapterTests() => adapter = new HapticFeedbackAdapter(setting, sdk);

        /// <summary>
        /// The light, medium and heavy pulses differ in the first value alone, and a preset travels
        /// as the third value with the other two at zero.
        /// </summary>
        public static TheoryData<Action<HapticFeedbackAdapter>, HapticPulse> Pulses => new()
        {
            { a => a.PlayLightHaptic(), new HapticPulse(0.2f, 0f, null) },
            { a => a.PlayMediumHaptic(), new HapticPulse(0.4f, 0f, null) },
            { a => a.PlayHeavyHaptic(), new HapticPulse(0.6f, 0f, null) },
            { a => a.PlayCustomHaptic(0.7f, 0.3f), new HapticPulse(0.7f, 0.3f, null) },
            { a => a.PlayPreset(HapticPreset.Success), new HapticPulse(0f, 0f, HapticPreset.Success) },
        };

        [Theory]
        [MemberData(nameof(Pulses))]
        public void EachPulsePlaysOnlyWhileTheSwitchIsOn(Action<HapticFeedbackAdapter> play, HapticPulse expected)
        {
            // One adapter serves both halves, so it has to read the switch at each call. Expecting
            // exactly one pulse at the end also proves that the muted one was not played late.
            setting.IsHapticFeedbackEnabled = false;
            play(adapter);
            Assert.Empty(sdk.Played);

            setting.IsHapticFeedbackEnabled = true;
            play(adapter);
            Assert.Equal(new[] { expected }, sdk.Played);
        }

        private sealed class Switch : IHapticFeedbackDataProvider
        {
            public bool IsHapticFeedbackEnabled { get; set; } = true;
        }
    }
}
