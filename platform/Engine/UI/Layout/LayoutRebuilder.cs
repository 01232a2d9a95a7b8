using System;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI.Layout
{
    /// <summary>
    /// The layout pass: top down, each object's content-size fitter, its aspect fitter, then its layout group. The UI runs it over every canvas
    /// once a frame; <see cref="ForceRebuildLayoutImmediate"/> runs it over one subtree at once.
    /// </summary>
    public static class LayoutRebuilder
    {
        public static void ForceRebuildLayoutImmediate(RectTransform root)
        {
            ArgumentNullException.ThrowIfNull(root);
            Run(root.SceneObject);
        }

        internal static void Run(SceneObject node)
        {
            if (!node.ActiveSelf || node.IsDestroyed)
            {
                return;
            }

            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ContentSizeFitter fitter && !fitter.IsDestroyed)
                {
                    fitter.Apply();
                }
            }

            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is AspectRatioFitter fitter && !fitter.IsDestroyed)
                {
                    fitter.Apply();
                }
            }

            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is LayoutGroup group && group.Enabled && !group.IsDestroyed)
                {
                    group.Arrange();
                }
            }

            var children = node.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Run(children[i]);
            }
        }
    }
}
