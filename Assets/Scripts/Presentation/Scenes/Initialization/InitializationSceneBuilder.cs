using Kavrin.Lirn.Client.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.Initialization;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Initialization
{
    /// <summary>The first scene: its router makes the session objects and loads the splash, over the splash's own background.</summary>
    public static class InitializationSceneBuilder
    {
        private static readonly Color Background = Rgb.Hex("222B38");

        public static void Build(Scene scene)
        {
            ScreenRoot.AddEventSystem(scene);
            scene.AddRoot(ScreenRoot.Canvas(
                Ui.Fill("Background", 0f).With<Image>(i => i.Color = Background)));
            scene.AddRoot(new SceneObject("Initialization")
                .With<InitializationPresenter>()
                .With<InitializationSceneRouter>());
        }
    }
}
