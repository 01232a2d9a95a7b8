/*
 * Sets up home and game scenes that tests can switch between behind the curtain from
 * CurtainTestsBase. The constructor builds the loader, the manager and the two switchers on top of
 * each other, registers them, and puts a builder for each scene in the asset catalog. When a scene
 * is built it gets a router and a RecordingSceneView, and these, together with the EnteringScene
 * subscription, write to the one shared Record, so its Events list shows their relative order.
 */
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Tests.Presentation.Fixtures
{
    /// <summary>
    /// Test home and game scenes behind the session's curtain, with the scene services wired as the game's modules
    /// wire them. Every scene announcement and every view's wake-up lands in <see cref="Record"/>.
    /// </summary>
    public abstract class SceneFlowTestsBase : CurtainTestsBase
    {
        protected SceneFlowTestsBase()
        {
            Container.Register(new ScopeProbeModule(Root));
            // Uses the same scheduler instance that the curtain's pause controller wraps, so work
            // the loader hands to it is what RunPendingWork runs.
            Loader = new SceneLoader(Root, Pauses.Scheduler, Bus);
            Manager = new SceneManager(Loader);
            // One instance serves both interfaces: an intent stored by a scene set-up is the one a
            // view reads through the provider.
            Container.RegisterSingleton<ISceneIntentStore>(Intents);
            Container.RegisterSingleton<ISceneIntentProvider>(Intents);
            Container.RegisterSingleton<ISceneManager>(Manager);
            Home = new HomeSceneSwitcher(Manager, new HomeSceneSetup(Intents));
            Game = new GameSceneSwitcher(Manager, new GameSceneSetup(Intents));
            Container.RegisterSingleton<IHomeSceneSwitcher>(Home);
            Container.RegisterSingleton<IGameSceneSwitcher>(Game);
            Bus.SubscribeTo<EnteringScene>(message => Record.Events.Add("entering " + message.SceneId), Root);

            var catalog = Engine.Host.Assets.Catalog;
            catalog.RegisterScene(SceneLoader.KeyOf(SceneIds.home), scene =>
            {
                scene.CreateObject("HomeRouter").AddComponent<BasicHomeSceneRouter>();
                AddView(scene);
            });
            catalog.RegisterScene(SceneLoader.KeyOf(SceneIds.game), scene =>
            {
                var router = scene.CreateObject("GameRouter").AddComponent<RecordingGameSceneRouter>();
                router.Record = Record;
                // Completed in advance, so the Appearing step does not hold up the scene flow
                // here.
                router.AppearingStep.SetResult();
                AddView(scene);
            });
        }

        protected SceneRecord Record { get; } = new();

        protected SceneIntentStore Intents { get; } = new();

        protected SceneLoader Loader { get; }

        protected SceneManager Manager { get; }

        protected HomeSceneSwitcher Home { get; }

        protected GameSceneSwitcher Game { get; }

        protected T RouterOf<T>()
            where T : Component => Engine.Host.Scenes.FindFirst<T>()!;

        // The view comes first in the hierarchy, so only the start order puts the router before it.
        private void AddView(Scene scene)
        {
            // Record is assigned while the object is still outside the scene, because the view
            // writes to it on waking and would otherwise meet null.
            var view = new SceneObject("View");
            view.AddComponent<RecordingSceneView>().Record = Record;
            scene.AddRoot(view);
            view.SetAsFirstSibling();
        }
    }
}
