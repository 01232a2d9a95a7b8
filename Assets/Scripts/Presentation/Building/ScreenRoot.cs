using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Building
{
    /// <summary>What every screen scene has: the event system that turns the pointer into UI events, and one canvas.</summary>
    public static class ScreenRoot
    {
        public static void AddEventSystem(Scene scene) => scene.AddRoot(new SceneObject("EventSystem").With<EventSystem>());

        public static SceneObject Canvas(params SceneObject[] children) =>
            Ui.Node("Canvas", Anchors.StretchAll, default, default, children).With<Canvas>();
    }
}
