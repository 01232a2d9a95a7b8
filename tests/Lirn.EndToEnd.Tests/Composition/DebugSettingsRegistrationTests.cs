/*
 * Checks in the Splash scene of a running game that the debug settings and the debug toggle
 * resolve to one shared null object whose visibility flag is false, which is what keeps debug
 * features hidden.
 */
using Kavrin.Client.Core.IOC;
using Kavrin.Prototypes.Core.Infrastructure.Debug;
using Xunit;

namespace Lirn.EndToEnd.Tests.Composition
{
    public sealed class DebugSettingsRegistrationTests
    {
        [Fact]
        public void TheGameKeepsDebugFeaturesHiddenWithOneNullSettingsObject()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.Start(folder.Path);
            Assert.True(game.RunUntil(() => game.ActiveSceneIs("Splash")));

            var settings = SL.Get<IDebugSettings>();

            Assert.IsType<NullDebugSettings>(settings);
            Assert.Same(settings, SL.Get<IDebugToggle>());
            Assert.False(settings.DebugFeaturesVisible.Value);
        }
    }
}
