/*
 * Tests how a component that lives for the whole session is found or created, registered as a
 * service, and destroyed on reset. The initializer and the tests share one SessionObjectManager,
 * so a test can fill the list that a reset works through. Probe stands for the session component
 * and its injected greeting tells which container served it. Templates come from the asset catalog
 * through a factory that counts its runs.
 */
using System;
using System.Linq;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Kavrin.Prototypes.Core.Presentation.SessionObjects;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Scenes;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.SessionObjects
{
    public sealed class SessionObjectsTests : PresentationTestsBase
    {
        private const string ProbeTemplateKey = "Templates/Probe";

        private readonly SessionObjectManager manager = new();
        private readonly ComponentSingletonInitializer initializer;
        /// <summary>
        /// Raised by the factory in RegisterProbeTemplate, so 0 proves that the catalog was never
        /// asked to build the template.
        /// </summary>
        private int templateLoads;

        public SessionObjectsTests()
        {
            initializer = new ComponentSingletonInitializer(new RemoteAssetsAssetLoader(), manager);
        }

        [Fact]
        public void AnExistingComponentIsReusedAndInjectedFromTheContainerInstalledNow()
        {
            Container.RegisterSingleton<IGreeting>(new Greeting("old"));
            // Injection happens as the component is added to a placed object, so the greeting must
            // be registered before this line.
            var existing = Place(new SceneObject("Probe")).AddComponent<Probe>();
            Assert.Equal("old", existing.Greeting.Text);
            RegisterProbeTemplate(new SceneObject("ProbeCopy"));
            using var restarted = new Container();
            restarted.RegisterSingleton<IGreeting>(new Greeting("new"));
            // Points the service locator at the second container while the old component stays in
            // the scene, as after a restart within one process.
            SL.Initialise(restarted.Resolver);

            initializer.InitializeAs<Probe, IProbe>();
            // The component is already in the scene, so this call also reuses it and completes
            // without a frame being run.
            var fromTemplate = initializer.InitializeAsAsync<Probe, IProbe>(Root, ProbeTemplateKey);

            Assert.True(fromTemplate.IsCompletedSuccessfully);
            Assert.Same(existing, SL.Get<IProbe>());
            Assert.Equal("new", existing.Greeting.Text);
            Assert.Single(Engine.Host.Scenes.FindAll<Probe>());
            Assert.Equal(0, templateLoads);
        }

        [Fact]
        public void ATemplateWithoutItsComponentIsLoggedAndLeavesTheServiceUnregistered()
        {
            Container.RegisterSingleton<IGreeting>(new Greeting("any"));
            RegisterProbeTemplate(new SceneObject("NotAProbe"));

            var initializing = initializer.InitializeAsAsync<Probe, IProbe>(Root, ProbeTemplateKey);
            // The template loads, but its copy carries no Probe. The failure goes to the log and
            // the task still completes, so a caller learns of it only from the log or from the
            // missing service.
            Engine.Step(3);

            Assert.True(initializing.IsCompletedSuccessfully);
            Assert.Equal(1, templateLoads);
            Assert.Contains(Log.Exceptions, e => e.Message == "Could not initialize Probe");
            Assert.Throws<ServiceResolutionException>(() => SL.Get<IProbe>());
            Log.Exceptions.Clear();
        }

        [Fact]
        public void AResetStopsAtTheFirstObjectThatCannotBeDestroyedAndKeepsTheList()
        {
            // ToArray matters: a lazy sequence would create and place new objects on each
            // enumeration.
            var objects = Enumerable.Range(0, 3).Select(i => Place(new SceneObject("Session" + i))).ToArray();
            foreach (var sceneObject in objects)
                manager.Add(sceneObject);
            // Taken out of every scene, the second object can no longer be destroyed through its engine.
            objects[1].SetParent(new SceneObject("Detached"));

            Assert.Throws<InvalidOperationException>(() => manager.OnReset());

            Assert.True(objects[0].IsDestroyed);
            Assert.False(objects[2].IsDestroyed);
            // Back in a scene, the second object can be destroyed again. The next reset reaches
            // the third as well, which shows that the failed one had not dropped it from the list.
            objects[1].SetParent(null);
            Engine.Host.Scenes.ActiveScene.AddRoot(objects[1]);
            manager.OnReset();
            Assert.All(objects, o => Assert.True(o.IsDestroyed));
        }

        private void RegisterProbeTemplate(SceneObject copy) =>
            Engine.Host.Assets.Catalog.RegisterAsset(ProbeTemplateKey, () =>
            {
                templateLoads++;
                return new Template("Probe", () => copy);
            });

        public interface IGreeting
        {
            string Text { get; }
        }

        public interface IProbe
        {
        }

        private sealed record Greeting(string Text) : IGreeting;

        private sealed class Probe : InjectableComponent, IProbe
        {
            /// <summary>
            /// Filled by injection, not by a constructor; null! only quiets the compiler until
            /// then.
            /// </summary>
            [Injected]
            private IGreeting greeting = null!;

            public IGreeting Greeting => greeting;
        }
    }
}
