using Platform.Engine.Assets;

namespace Kavrin.Prototypes.Core.Presentation.Scenes.Routing
{
    public interface IGameSceneSwitcher
    {
        /// <summary>Loads the game scene with its set-up and tear-down; the intent may be none.</summary>
        LoadHandle<SceneInstance> SwitchTo(SceneIntent? intent);
    }
}
