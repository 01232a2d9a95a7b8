using Kavrin.Client.Application.Analytics;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Core.Preferences;
using Kavrin.Core.Device;
using Kavrin.Lirn.Client.Core;
using Xunit;

namespace Lirn.EndToEnd.Tests.Composition
{
    public sealed class CompositionRootTests
    {
        [Fact]
        public void TheStartUpHookBuildsTheContainerAndRunsTheFourSystems()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.Start(folder.Path, loadFirstScene: false);

            Assert.True(SL.Initialised);
            Assert.Equal("com.dunmarrow.lirn.", PrefsPrefix.Prefix);
            Assert.Equal(-1, game.Host.Application.SleepTimeout);
            Assert.False(game.Host.Application.RunInBackground);
            Assert.Equal(60, game.Engine.Render.TargetFrameRate);
            Assert.Equal(0, game.Engine.Render.VSyncCount);
        }

        [Fact]
        public void ThePlatformInitialiserIsFoundByNameInTheDesktopAssembly()
        {
            var assembly = PlatformInitializerRetriever.GetPlatformAssembly();

            Assert.Equal("Kavrin.Lirn.Client.Platforms.Desktop", assembly.GetName().Name);
            Assert.IsType<Kavrin.Lirn.Client.Platforms.Desktop.PlatformInitialiser>(PlatformInitializerRetriever.Retrieve());
        }

        [Fact]
        public void ASingleInstanceAnswersWithOneObjectUnderEveryServiceType()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.Start(folder.Path, loadFirstScene: false);

            Assert.Same(SL.Get<IAnalyticsGateway>(), SL.Get<IAnalyticsBuffer>());
            Assert.Same(SL.Get<IDeviceInfo>(), SL.Get<IDeviceInfo>());
        }

    }
}
