/*
 * Resolves the haptics adapter twice from a started game: the objects must differ, so callers
 * don't share an instance, and with a fresh folder holding no saved choice the switch must read as
 * on.
 */
using Kavrin.Client.Core.IOC;
using Kavrin.Lirn.Client.Application.Haptics;
using Kavrin.Lirn.Client.Infrastructure.Haptics;
using Xunit;

namespace Lirn.EndToEnd.Tests.Composition
{
    public sealed class HapticsCompositionTests
    {
        [Fact]
        public void EachUserGetsItsOwnHapticsAdapterOverTheStoredSwitchOnByDefault()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.Start(folder.Path, loadFirstScene: false);

            var haptics = Assert.IsType<HapticFeedbackAdapter>(SL.Get<IHapticFeedbackAdapter>());

            Assert.NotSame(haptics, SL.Get<IHapticFeedbackAdapter>());
            Assert.True(haptics.IsHapticsEnabled);
        }
    }
}
