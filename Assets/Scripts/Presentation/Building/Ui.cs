using System;
using System.Numerics;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Building
{
    /// <summary>
    /// Small helpers that let a screen builder read as its tree: a node with its placement and its children in one call,
    /// components added with their authored values before the tree joins a scene and wakes.
    /// </summary>
    public static class Ui
    {
        /// <summary>A rect-transformed object; <paramref name="position"/> is the pivot's offset from the anchors, y up.</summary>
        public static SceneObject Node(string name, Anchors anchors, Vector2 position, Vector2 size, params SceneObject[] children)
        {
            var node = new SceneObject(name);
            var rect = node.AddComponent<RectTransform>();
            rect.AnchorMin = anchors.Min;
            rect.AnchorMax = anchors.Max;
            rect.Pivot = anchors.Pivot;
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
            foreach (var child in children)
                child.SetParent(node);
            return node;
        }

        /// <summary>A node that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
        public static SceneObject Fill(string name, float inset, params SceneObject[] children) =>
            Node(name, Anchors.StretchAll, Vector2.Zero, new Vector2(-2f * inset, -2f * inset), children);

        public static SceneObject With<T>(this SceneObject node, Action<T>? init = null)
            where T : Component, new() => node.With(out T _, init);

        public static SceneObject With<T>(this SceneObject node, out T component, Action<T>? init = null)
            where T : Component, new()
        {
            component = node.GetComponent<T>() ?? node.AddComponent<T>();
            init?.Invoke(component);
            return node;
        }

        /// <summary>Placed inactive: the object wakes on its first activation.</summary>
        public static SceneObject Inactive(this SceneObject node)
        {
            node.SetActive(false);
            return node;
        }
    }
}
