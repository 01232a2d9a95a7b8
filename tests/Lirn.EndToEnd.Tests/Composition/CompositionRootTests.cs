/*
 * Runs the game's start-up hook on a headless host and checks what it leaves in the static locator
 * SL and in the engine's settings. Cases that need a running game start it through HeadlessGame,
 * while those about platform choice and broken level data build a HeadlessEngine themselves, to
 * control its options and resources. The Android module is listed with no host at all. Games and
 * engines are held in using declarations, so they end with their test, before the temporary folder
 * declared ahead of them goes.
 */
using System;
using System.IO;
using System.Linq;
using Kavrin.Client.Application.Analytics;
using Kavrin.Client.Application.AppTrackingTransparency;
using Kavrin.Client.Application.Device;
using Kavrin.Client.Application.Networking;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Core.Preferences;
using Kavrin.Core;
using Kavrin.Core.Device;
using Kavrin.Lirn.Client.Core;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Lirn.Client.Presentation.Audio;
using Kavrin.Prototypes.Core.Application.Sharing;
using Kavrin.Prototypes.Core.Presentation.Audio;
using Platform.Engine.Device;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Xunit;

namespace Lirn.EndToEnd.Tests.Composition
{
    public sealed class CompositionRootTests
    {
        /// <summary>
        /// With loadFirstScene false no scene has been loaded when the values are read, so the
        /// prefix, sleep timeout and frame settings must come from the hook itself and not from a
        /// scene.
        /// </summary>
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

        /// <summary>
        /// Desktop and Editor expect the same initialiser, so an Editor run takes the desktop
        /// assembly; Android has its own.
        /// </summary>
        [Theory]
        [InlineData(RuntimePlatform.Desktop, typeof(Kavrin.Lirn.Client.Platforms.Desktop.PlatformInitialiser))]
        [InlineData(RuntimePlatform.Editor, typeof(Kavrin.Lirn.Client.Platforms.Desktop.PlatformInitialiser))]
        [InlineData(RuntimePlatform.Android, typeof(Kavrin.Lirn.Client.Platforms.Android.PlatformInitialiser))]
        public void ThePlatformInitialiserIsFoundByTheRunningPlatformsAssemblyName(RuntimePlatform platform, Type initialiser)
        {
            using var folder = new TemporaryFolder();
            using var engine = new HeadlessEngine(LirnGame.Options(folder.Path) with { Platform = platform });
            // The runtime loads a referenced assembly on first use. Touching a type of both
            // platforms puts both assemblies in the process, so the lookup has to choose by the
            // platform option and can't pass because one candidate alone is loaded.
            _ = typeof(Kavrin.Lirn.Client.Platforms.Desktop.PlatformInitialiser).Assembly;
            _ = typeof(Kavrin.Lirn.Client.Platforms.Android.PlatformInitialiser).Assembly;

            Assert.Equal(initialiser.Assembly, PlatformInitializerRetriever.GetPlatformAssembly());
            Assert.IsType(initialiser, PlatformInitializerRetriever.Retrieve());
        }

        [Fact]
        public void TheAndroidModuleRegistersAndroidsFiveAdapters()
        {
            // An empty container's resolver is enough here: the module is built to list its
            // registrations, and none of them is resolved.
            var module = new Kavrin.Lirn.Client.Platforms.Android.ContainerRegistrations(new Disposer());

            var built = module.Build(new Container().Resolver);

            Assert.Empty(built.Singletons);
            Assert.Empty(built.Scopeds);
            // The sequences are compared in order, so moving a registration within the module
            // fails this check just as dropping one does.
            Assert.Equal(
                new[] { typeof(IDeviceCpu), typeof(IDeviceInfoFactory), typeof(IAppTrackingTransparencyAdapter), typeof(ILocalNetworkInterfaceAdapter), typeof(IShareService) },
                built.Instances.Select(r => r.Type));
        }

        [Fact]
        public void ASingleInstanceAnswersWithOneObjectUnderEveryServiceType()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.Start(folder.Path, loadFirstScene: false);

            Assert.Same(SL.Get<IAnalyticsGateway>(), SL.Get<IAnalyticsBuffer>());
            Assert.Same(SL.Get<IDeviceInfo>(), SL.Get<IDeviceInfo>());
        }

        /// <summary>
        /// The first case is JSON that ends right after the array opens, so reading fails at level
        /// 1. The second writes no file, though its folder exists. Both expected texts are
        /// prefixes, which leaves the tail of the message unchecked.
        /// </summary>
        [Theory]
        [InlineData("{ \"levels\": [ ", "The built-in resource [Board/LevelCollection] cannot be read: LevelCollection: level 1 cannot be read")]
        [InlineData(null, "The built-in resource [Board/LevelCollection] cannot be read: LevelCollection: the resource file ")]
        public void ADamagedOrMissingLevelCollectionStopsTheStartUpHookWithItsName(string? content, string message)
        {
            using var folder = new TemporaryFolder();
            var resources = Path.Combine(folder.Path, "Resources");
            Directory.CreateDirectory(Path.Combine(resources, "Board"));
            if (content != null)
                File.WriteAllText(Path.Combine(resources, "Board", "LevelCollection.json"), content);
            using var engine = new HeadlessEngine(LirnGame.Options(folder.Path));
            _ = typeof(Kavrin.Lirn.Client.Platforms.Desktop.PlatformInitialiser).Assembly;
            LirnGame.RegisterAssets(engine.Host.Assets.Catalog);
            LevelCollectionResources.Register(engine.Host.Assets.Catalog, resources);

            // The host is put together by hand so that LirnGame.Start is the one call under
            // Throws; a failure in registering the assets would surface outside it.
            var failure = Assert.Throws<InvalidOperationException>(() => LirnGame.Start(engine.Host));

            Assert.StartsWith(message, failure.Message);
            Assert.False(SL.Initialised);
        }

        [Fact]
        public void AScreensUISoundsTakeTheSessionsAudioController()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.Start(folder.Path);
            Assert.True(game.RunUntil(() => game.ActiveSceneIs("Splash")));

            // The component is added while its object belongs to no scene. The controller is
            // compared after AddRoot, once the object has joined the active scene.
            var holder = new SceneObject("UISounds");
            var sounds = holder.AddComponent<UISounds>();
            game.Host.Scenes.ActiveScene.AddRoot(holder);

            Assert.Same(SL.Get<IAudioController>(), sounds.AudioController);
        }
    }
}
