using System;
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.Building
{
    /// <summary>Small helpers that let a screen builder nest like the screen it makes.</summary>
    public static class UiTree
    {
        /// <summary>
        /// A new child with a rect transform: its anchors, size (added to the anchored area) and the offset of its pivot
        /// (its centre unless given) in one call.
        /// </summary>
        public static SceneObject Child(this SceneObject parent, string name, Anchors anchors, Vector2 size = default, Vector2 position = default, Vector2? pivot = null)
        {
            var child = Detached(name, size);
            var rect = child.GetComponent<RectTransform>()!;
            rect.AnchorMin = anchors.Min;
            rect.AnchorMax = anchors.Max;
            rect.Pivot = pivot ?? rect.Pivot;
            rect.AnchoredPosition = position;
            parent.AddChild(child);
            return child;
        }

        /// <summary>An object with a rect transform of the given size outside any tree: the root of a template.</summary>
        public static SceneObject Detached(string name, Vector2 size)
        {
            var sceneObject = new SceneObject(name);
            sceneObject.AddComponent<RectTransform>().SizeDelta = size;
            return sceneObject;
        }

        /// <summary>Adds a component, sets its authored values and returns it.</summary>
        public static T With<T>(this SceneObject sceneObject, Action<T> configure)
            where T : Component, new()
        {
            var component = sceneObject.AddComponent<T>();
            configure(component);
            return component;
        }

        public static SceneObject Inactive(this SceneObject sceneObject)
        {
            sceneObject.SetActive(false);
            return sceneObject;
        }

        public static Color Hex(int rgb, float alpha = 1f) =>
            new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
    }
}
