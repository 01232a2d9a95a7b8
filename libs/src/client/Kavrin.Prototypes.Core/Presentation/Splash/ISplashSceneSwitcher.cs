/*
 * Describes a switch to the splash scene that returns its load handle.
 */
using Platform.Engine.Assets;

namespace Kavrin.Prototypes.Core.Presentation.Splash
{
    public interface ISplashSceneSwitcher
    {
        LoadHandle<SceneInstance> SwitchTo();
    }
}
