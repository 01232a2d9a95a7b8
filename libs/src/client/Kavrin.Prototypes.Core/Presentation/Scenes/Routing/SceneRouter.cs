using System;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Engine.Core;
using Kavrin.Core;
using Kavrin.Core.Container;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;
using Platform.Engine.Assets;
using Platform.Engine.Scenes;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.Scenes.Routing
{
    /// <summary>
    /// The router of a scene: announces the scene when it wakes (before the scene's views and presenters), plays the
    /// scene's appear steps while the curtain lifts, and starts the change to the next scene behind the curtain.
    /// </summary>
    [StartOrder(ScriptExecutionOrders.sceneRouters)]
    public abstract class SceneRouter : InjectableComponent
    {
        [Injected]
        private SceneTransitionRouter sceneTransitionRouter = null!;

        [Injected]
        private IMessageBus messageBus = null!;

        private bool sceneChangeRunning;

        public abstract string SceneId { get; }

        protected abstract Task WillAppear();

        /// <summary>Runs while the curtain lifts.</summary>
        protected abstract Task Appearing();

        protected abstract Task DidAppear();

        protected abstract Task SceneReady();

        /// <summary>Covers the screen; a curtain that fails is logged and the change goes on.</summary>
        protected async Task StartSceneTransition()
        {
            try
            {
                await sceneTransitionRouter.TransitionIn();
            }
            catch (Exception e)
            {
                Kv.LogException("Could not complete scene transition in", e);
            }
        }

        /// <summary>
        /// Covers the screen, then loads through <paramref name="switchTo"/> and waits for the load as a routine of this
        /// router. A change asked for while one runs is ignored, so a double click starts one load.
        /// </summary>
        protected async Task ChangeScene(Func<LoadHandle<SceneInstance>> switchTo)
        {
            if (sceneChangeRunning)
            {
                return;
            }

            sceneChangeRunning = true;
            try
            {
                await StartSceneTransition();
                LoadHandle<SceneInstance> handle;
                try
                {
                    handle = switchTo();
                }
                catch
                {
                    // This scene stays: the player must be able to use it again.
                    sceneTransitionRouter.TransitionOut().Forget();
                    throw;
                }

                await StartRoutine(cancellation => EngineWait.Until(() => handle.IsDone, cancellation));
            }
            finally
            {
                sceneChangeRunning = false;
            }
        }

        protected override void OnAwake() => messageBus.Broadcast(new EnteringScene(SceneId));

        protected override void OnStart() => AppearSequence(DestroyCancellationToken).Forget();

        private async Task AppearSequence(CancellationToken cancellation)
        {
            await EngineWait.NextFrame(cancellation);
            await WillAppear();
            await Task.WhenAll(sceneTransitionRouter.TransitionOut(), Appearing());
            await EngineWait.NextFrame(cancellation);
            await DidAppear();
            await EngineWait.NextFrame(cancellation);
            await SceneReady();
        }
    }
}
