using System;
using System.Collections.Generic;
using System.Linq;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.UseCases;
using Xunit;

namespace Lirn.EndToEnd.Tests.Composition
{
    public sealed class ContainerRegistrationsTests
    {
        // Registered as the framework's use-case list has them, over services of features the game never switches on.
        private static readonly Type[] OverFeaturesSwitchedOff =
        {
            typeof(IAppRequestsConsentManagement),
            typeof(IPlayerRequestsPurchasePowerUp),
        };

        [Fact]
        public void EveryRegisteredServiceResolvesFromTheBuiltContainer()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.Start(folder.Path);
            // The session objects (application events, input gate, audio, alerts) are registered by the first scene.
            Assert.True(game.RunUntil(() => game.ActiveSceneIs("Splash")));
            var sceneOwner = new Disposer();
            SL.BeginScope(sceneOwner, "Game_Scene");

            var failures = new List<string>();
            foreach (var type in RegisteredServiceTypes().Except(OverFeaturesSwitchedOff))
            {
                try
                {
                    Assert.NotNull(SL.Get(type));
                }
                catch (Exception e)
                {
                    failures.Add(type.FullName + ": " + e.Message);
                }
            }

            sceneOwner.Dispose();
            Assert.Empty(failures);
        }

        private static IEnumerable<Type> RegisteredServiceTypes()
        {
            var listing = new Disposer();
            var resolver = new Container().Resolver;
            var modules = new FluentModule[]
            {
                new Kavrin.Lirn.Client.Presentation.ContainerRegistrations(listing),
                new Kavrin.Lirn.Client.Application.ContainerRegistrations(listing),
                new Kavrin.Lirn.Client.Infrastructure.ContainerRegistrations(listing),
                new Kavrin.Lirn.Client.Game.ContainerRegistrations(listing),
                new Kavrin.Lirn.Client.Platforms.Desktop.ContainerRegistrations(listing),
            };
            foreach (var module in modules)
            {
                var built = module.Build(resolver);
                foreach (var registration in built.Instances.Concat(built.Singletons).Concat(built.Scopeds))
                    yield return registration.Type;
            }
        }
    }
}
