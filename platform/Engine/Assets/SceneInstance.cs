using Platform.Engine.Scenes;

namespace Platform.Engine.Assets
{
    /// <summary>A loaded scene; its objects stay asleep until <see cref="ActivateAsync"/> has run.</summary>
    public sealed class SceneInstance
    {
        private readonly AssetService assets;
        private LoadHandle<SceneInstance>? activation;

        internal SceneInstance(Scene scene, AssetService assets)
        {
            Scene = scene;
            this.assets = assets;
        }

        public Scene Scene { get; }

        public bool IsActivated => Scene.IsRunning;

        /// <summary>
        /// Activates the scene at the end of the frame in single mode: every other scene but the persistent one
        /// unloads, then this one's objects wake. Asking again returns the same operation.
        /// </summary>
        public LoadHandle<SceneInstance> ActivateAsync() => activation ??= assets.QueueActivation(this);
    }
}
