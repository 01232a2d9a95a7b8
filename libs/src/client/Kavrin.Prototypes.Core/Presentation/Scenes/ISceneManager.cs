using System;
using Platform.Engine.Assets;

namespace Kavrin.Prototypes.Core.Presentation.Scenes
{
    public interface ISceneManager
    {
        /// <summary>
        /// Runs <paramref name="setup"/> before the load starts, and the tear-down given with the previous load when
        /// this one has loaded; <paramref name="teardown"/> is kept for the next load.
        /// </summary>
        LoadHandle<SceneInstance> LoadScene(string sceneName, Action? setup, Action? teardown);
    }
}
