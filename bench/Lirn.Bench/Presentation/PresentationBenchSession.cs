/*
 * Sets up what a scene change needs without a window: an engine, the registered services, a scene
 * loader and the curtain. The constructor does all the wiring, then callers drive Curtain and
 * Loader and run frames on Engine themselves. Dispose must be called to release the engine and
 * container and to pair SL.Reset with SL.Initialise.
 */
using System;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Core.Input;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;
using Platform.Engine.Headless;

namespace Lirn.Bench.Presentation
{
    /// <summary>A headless engine with the session's curtain kept across loads and the scene services it needs.</summary>
    internal sealed class PresentationBenchSession : IDisposable
    {
        private readonly Disposer root = new();
        private readonly Kavrin.Client.Core.IOC.Container container = new();

        public PresentationBenchSession()
        {
            // One bus serves both the container and the loader, so messages from either side meet.
            var bus = new MessageBus();
            container.RegisterSingleton<IKvInput>(new KvInput());
            container.RegisterSingleton<IMessageBus>(bus);
            // The same scheduler is registered under both interfaces, so pauses asked for through
            // one are held by the object behind the other. It exists already, as property
            // initialisers run before this body.
            container.RegisterSingleton<ISceneTransitionPauseController>(Pauses);
            container.RegisterSingleton<ISceneTransitionPauseScheduler>(Pauses);
            container.RegisterSingleton<ISpriteLoader>(new RemoteAssetsAssetLoader());
            SL.Initialise(container.Resolver);
            Loader = new SceneLoader(root, Pauses, bus);

            var curtain = SceneTransitionRouterTemplate.Build();
            Engine.Host.Scenes.ActiveScene.AddRoot(curtain);
            // The curtain joins the starting scene, so without this a load that replaces that
            // scene would take the curtain with it.
            Engine.Host.Scenes.KeepAcrossLoads(curtain);
            Curtain = curtain.GetComponent<SceneTransitionRouter>()!;
            Engine.Step(2);
        }

        public HeadlessEngine Engine { get; } = new();

        public SceneTransitionPauseScheduler Pauses { get; } = new();

        public SceneTransitionRouter Curtain { get; }

        public SceneLoader Loader { get; }

        public void Dispose()
        {
            Engine.Dispose();
            root.Dispose();
            container.Dispose();
            SL.Reset();
        }
    }
}
