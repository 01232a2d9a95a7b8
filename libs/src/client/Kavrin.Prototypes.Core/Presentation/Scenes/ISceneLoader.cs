using Platform.Engine.Assets;

namespace Kavrin.Prototypes.Core.Presentation.Scenes
{
    public interface ISceneLoader
    {
        /// <summary>
        /// Loads the scene by name, not activated; it is activated in the curtain's next pause. The handle ends when the
        /// scene has loaded.
        /// </summary>
        LoadHandle<SceneInstance> LoadScene(string sceneName);
    }
}
