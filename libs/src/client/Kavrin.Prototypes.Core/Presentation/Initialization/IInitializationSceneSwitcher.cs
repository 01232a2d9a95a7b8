/*
 * Starts loading the initialization scene and returns the handle that tracks the load.
 */
using Platform.Engine.Assets;

namespace Kavrin.Prototypes.Core.Presentation.Initialization
{
    public interface IInitializationSceneSwitcher
    {
        LoadHandle<SceneInstance> SwitchTo();
    }
}
