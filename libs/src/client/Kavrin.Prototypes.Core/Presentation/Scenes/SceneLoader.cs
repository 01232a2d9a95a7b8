/*
 * Loads a scene by name without activating it and activates it later in the background. LoadScene
 * returns the handle at once and attaches two followers: UnloadIfDisposed, which drops a scene
 * that arrives after disposal, and ActivateWhenLoaded, which waits for the load and hands Activate
 * to the pause scheduler. A completed handle therefore means loaded, not yet active. A failure to
 * start is logged and rethrown to the caller; a later one is logged and broadcast as
 * SceneActivationFailed.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;
using Platform.Engine.Assets;
using Platform.Engine.Hosting;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.Scenes
{
    /// <summary>
    /// Loads scenes by name in single mode, keeps them asleep when loaded and activates them in a pause of the curtain's
    /// spinner. Once disposed, a load that completes is unloaded again. Main thread only.
    /// </summary>
    public sealed class SceneLoader : KvObject, ISceneLoader
    {
        private const float ActivationTimeoutSeconds = 2.0f;
        private const int LoadPriority = 100;

        private readonly ILogger logger = Kv.Log4Name("SceneLoader");
        private readonly ISceneTransitionPauseScheduler sceneTransitionPauseScheduler;
        private readonly IMessageBus messageBus;

        public SceneLoader(IWillDisposeYou owner, ISceneTransitionPauseScheduler sceneTransitionPauseScheduler, IMessageBus messageBus)
            : base(owner)
        {
            this.sceneTransitionPauseScheduler = sceneTransitionPauseScheduler;
            this.messageBus = messageBus;
        }

        /// <summary>The asset key of a scene: "Assets/Scenes/" + name + the engine's scene extension.</summary>
        public static string KeyOf(string sceneName) => "Assets/Scenes/" + sceneName + AssetCatalog.SceneExtension;

        public LoadHandle<SceneInstance> LoadScene(string sceneName)
        {
            LoadHandle<SceneInstance>? handle = null;
            try
            {
                handle = EngineHost.RequireCurrent().Assets.LoadSceneAsync(KeyOf(sceneName), activateOnLoad: false, LoadPriority);
                handle.Completed += UnloadIfDisposed;
                // Not awaited, so the caller gets the handle while the scene is still loading;
                // failures in there reach the game as a message, not as an exception from
                // LoadScene.
                ActivateWhenLoaded(handle, sceneName).Forget();
                return handle;
            }
            catch (Exception e)
            {
                var message = "Loading scene [" + sceneName + "] throws an exception!";
                Kv.Error(logger, e, message);
                Kv.LogException(message, e);
                // The handle is null when the load call itself threw; only a failure after that
                // call leaves a handle to release.
                if (handle is { IsValid: true })
                {
                    handle.Release();
                }

                throw;
            }
        }

        private static async Task Activate(LoadHandle<SceneInstance> handle)
        {
            // The scheduler can run this some time after the check in ActivateWhenLoaded, so
            // validity is tested again.
            if (!handle.IsValid)
            {
                return;
            }

            await handle.Result!.ActivateAsync().Task;
        }

        private async Task ActivateWhenLoaded(LoadHandle<SceneInstance> handle, string sceneName)
        {
            try
            {
                await handle.Task;
                // After disposal UnloadIfDisposed unloads the scene, so it must not be activated
                // here.
                if (IsDisposed || !handle.IsValid)
                {
                    return;
                }

                await sceneTransitionPauseScheduler.RunDuringPause(() => Activate(handle), ActivationTimeoutSeconds);
            }
            catch (Exception e)
            {
                var message = "Activating scene [" + sceneName + "] failed!";
                Kv.Error(logger, e, message);
                Kv.LogException(message, e);
                // The scene before stays on screen: whoever covered it must let the player use it again.
                messageBus.Broadcast(new SceneActivationFailed(sceneName));
            }
        }

        /// <summary>
        /// The completion event passes the untyped handle; the type test recovers the scene handle
        /// that UnloadScene is given. While the loader is alive this does nothing.
        /// </summary>
        private void UnloadIfDisposed(LoadHandle loaded)
        {
            if (IsDisposed && loaded is LoadHandle<SceneInstance> handle)
            {
                EngineHost.RequireCurrent().Assets.UnloadScene(handle);
            }
        }
    }
}
