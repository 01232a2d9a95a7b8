using System.Numerics;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Platform.Window.Tests
{
    /// <summary>A rect of the given size at a position under its parent, for scenes built by hand.</summary>
    internal static class UiBox
    {
        public static SceneObject Under(SceneObject parent, string name, Vector2 position, Vector2 size)
        {
            var sceneObject = new SceneObject(name);
            var rect = sceneObject.AddComponent<RectTransform>();
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
            sceneObject.SetParent(parent);
            return sceneObject;
        }
    }
}
