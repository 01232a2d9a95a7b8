using Kavrin.Prototypes.Core.Presentation.Building;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Building
{
    /// <summary>What every screen scene has: the event system that turns the pointer into UI events, and a canvas.</summary>
    public static class SceneRoots
    {
        public static void AddEventSystem(Scene scene)
        {
            var eventSystem = new SceneObject("EventSystem");
            eventSystem.AddComponent<EventSystem>();
            scene.AddRoot(eventSystem);
        }

        /// <summary>A canvas not yet in the scene: the builder adds it once its tree stands.</summary>
        public static SceneObject NewCanvas()
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            return canvas;
        }

        /// <summary>An object that fills its parent.</summary>
        public static SceneObject Fill(this SceneObject parent, string name) => parent.Child(name, Anchors.StretchAll);
    }
}
