/*
 * Compares what the game's modules register with what its running container can resolve.
 * RegisteredServiceTypes builds the five modules apart from any game and yields their service
 * types; the tests then ask SL, filled by a started HeadlessGame, for those types. The table
 * OverFeaturesSwitchedOff splits the work: its services are left out of the test that resolves
 * everything, and a second test requires them to fail for the stated reason. A new registration is
 * therefore covered without editing this class, unless it can't be resolved or changes the
 * interactor count.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Kavrin.Client.Application.Ads;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.EnergyRecovery;
using Kavrin.Prototypes.Core.Application.PowerUps;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Application.UseCases;
using Kavrin.Prototypes.Core.Presentation.EnergyPanel;
using Kavrin.Prototypes.Core.Presentation.PowerUps;
using Kavrin.Prototypes.Core.Presentation.Widgets;
using Platform.Engine.Device;
using Xunit;

namespace Lirn.EndToEnd.Tests.Composition
{
    public sealed class ContainerRegistrationsTests
    {
        // Registered as the framework's lists have them, over services of features the game never switches on.
        private static readonly (Type Service, Type Missing)[] OverFeaturesSwitchedOff =
        {
            (typeof(IAppRequestsConsentManagement), typeof(IAdService)),
            (typeof(IPlayerRequestsPurchasePowerUp), typeof(IPowerUpService)),
            (typeof(PowerUpMenuInteractor), typeof(IStore<PowerUpInventory>)),
            (typeof(PowerUpPurchaseDialogInteractor), typeof(IPowerUpConfigProvider)),
            (typeof(EnergyPanelInteractor), typeof(IEnergyConfigRepo)),
        };

        [Theory]
        [InlineData(RuntimePlatform.Desktop)]
        [InlineData(RuntimePlatform.Android)]
        public void EveryRegisteredServiceResolvesFromTheBuiltContainer(RuntimePlatform platform)
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.Start(folder.Path, platform: platform);
            // The session objects (application events, input gate, audio, alerts) are registered by the first scene.
            Assert.True(game.RunUntil(() => game.ActiveSceneIs("Splash")));
            // Scoped registrations need an open scope, so one is begun under the game scene's name
            // before anything is resolved; disposing its owner ends it.
            var sceneOwner = new Disposer();
            SL.BeginScope(sceneOwner, "Game_Scene");

            // Failures are collected instead of thrown, so one run names all the services that
            // don't resolve.
            var failures = new List<string>();
            // Except is a set operation: besides leaving out the listed services it drops
            // duplicates, so a type registered by two modules is resolved once.
            foreach (var type in RegisteredServiceTypes(platform).Except(OverFeaturesSwitchedOff.Select(o => o.Service)))
            {
                try
                {
                    Assert.NotNull(SL.Get(type));
                }
                catch (Exception e)
                {
                    // A null result lands here too, because the failing NotNull assertion throws
                    // inside the try.
                    failures.Add(type.FullName + ": " + e.Message);
                }
            }

            // Disposed ahead of the assertion, so the scope is closed even when there are failures
            // to report.
            sceneOwner.Dispose();
            Assert.Empty(failures);
        }

        [Fact]
        public void AServiceOfAFeatureSwitchedOffFailsToResolveNamingWhatIsMissing()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.Start(folder.Path, loadFirstScene: false);
            // The first argument is the expected subset. This keeps the table honest: an entry
            // whose registration is gone would otherwise go on being excluded from the other test
            // without notice.
            Assert.Superset(OverFeaturesSwitchedOff.Select(o => o.Service).ToHashSet(), RegisteredServiceTypes(RuntimePlatform.Desktop).ToHashSet());

            foreach (var (service, missing) in OverFeaturesSwitchedOff)
            {
                // The message must name the absent dependency, not just the service asked for. For
                // IAppRequestsConsentManagement it has to begin with "Unable to resolve service:
                // ", the full name of IAdService and " for: ".
                var failure = Assert.Throws<ServiceResolutionException>(() => SL.Get(service));
                Assert.StartsWith("Unable to resolve service: " + missing.FullName + " for: ", failure.Message);
            }
        }

        [Fact]
        public void TheThirteenInteractorsAndTheFrameworksFiveUseCasesAreRegistered()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.Start(folder.Path, loadFirstScene: false);
            var registered = RegisteredServiceTypes(RuntimePlatform.Desktop).ToHashSet();

            // The count is over distinct registered classes, whether or not they can be resolved,
            // so interfaces with the same ending don't add to it. Adding or removing an interactor
            // means changing the number.
            Assert.Equal(13, registered.Count(t => t.IsClass && t.Name.EndsWith("Interactor", StringComparison.Ordinal)));
            Assert.Contains(typeof(LevelProgressInteractor), registered);
            Assert.Superset(
                new[] { typeof(IAppRequestsConsentManagement), typeof(IAppRequestsConsentManagementPlatformResponse), typeof(IPlayerRequestsAccountDeletion), typeof(IPlayerRequestsLogShare), typeof(IPlayerRequestsPurchasePowerUp) }.ToHashSet(),
                registered);
            Assert.IsType<AppRequestsConsentManagementPlatformResponse>(SL.Get<IAppRequestsConsentManagementPlatformResponse>());
        }

        /// <summary>
        /// An iterator: a module is built when the enumeration reaches it. Platforms other than
        /// Android get the Desktop module. Types are yielded as registered, duplicates included,
        /// which is why callers use sets.
        /// </summary>
        private static IEnumerable<Type> RegisteredServiceTypes(RuntimePlatform platform)
        {
            var listing = new Disposer();
            var resolver = new Container().Resolver;
            var modules = new FluentModule[]
            {
                new Kavrin.Lirn.Client.Presentation.ContainerRegistrations(listing),
                new Kavrin.Lirn.Client.Application.ContainerRegistrations(listing),
                new Kavrin.Lirn.Client.Infrastructure.ContainerRegistrations(listing),
                new Kavrin.Lirn.Client.Game.ContainerRegistrations(listing),
                platform == RuntimePlatform.Android
                    ? new Kavrin.Lirn.Client.Platforms.Android.ContainerRegistrations(listing)
                    : new Kavrin.Lirn.Client.Platforms.Desktop.ContainerRegistrations(listing),
            };
            foreach (var module in modules)
            {
                var built = module.Build(resolver);
                // The three lists are the module's registrations by lifetime; leaving one out
                // would hide its services from the tests above.
                foreach (var registration in built.Instances.Concat(built.Singletons).Concat(built.Scopeds))
                    yield return registration.Type;
            }
        }
    }
}
