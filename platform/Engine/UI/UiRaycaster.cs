using System.Numerics;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI
{
    /// <summary>
    /// Finds the topmost graphic under a screen point: the last one in draw order that is a raycast target, contains
    /// the point in its own (rotated, scaled) rectangle, lies inside every rect mask above it and has no canvas group
    /// above it that lets the pointer through.
    /// Transparent graphics count; the pointer does not care how they look.
    /// </summary>
    internal sealed class UiRaycaster
    {
        private readonly UiService ui;
        private Graphic? hit;

        public UiRaycaster(UiService ui) => this.ui = ui;

        public Graphic? Raycast(Vector2 screenPoint)
        {
            hit = null;
            var world = ui.Screen.ScreenToWorld(screenPoint);
            var canvases = ui.SortedRootCanvases();
            for (var i = 0; i < canvases.Count; i++)
            {
                Visit(canvases[i].SceneObject, world, Matrix3x2.Identity, default, false);
            }

            var found = hit;
            hit = null;
            return found;
        }

        private void Visit(SceneObject node, Vector2 world, Matrix3x2 parentMatrix, Rect parentRect, bool hasParent)
        {
            if (!node.ActiveSelf || node.IsDestroyed)
            {
                return;
            }

            var rect = node.GetComponent<RectTransform>();
            if (rect == null)
            {
                return;
            }

            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, BlocksPointer: false })
                {
                    return;
                }
            }

            var size = rect.SizeIn(parentRect.Size);
            var local = rect.RectOfSize(size);
            var matrix = rect.LocalMatrixAt(rect.LocalPositionIn(parentRect, hasParent)) * parentMatrix;
            var inside = Matrix3x2.Invert(matrix, out var inverse) && local.Contains(Vector2.Transform(world, inverse));
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } graphic
                    && inside && graphic.HitsLocalPoint(Vector2.Transform(world, inverse)))
                {
                    hit = graphic;
                }
                else if (components[i] is RectMask { IsActiveAndEnabled: true } && !inside)
                {
                    return;
                }
            }

            var children = node.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Visit(children[i], world, matrix, local, true);
            }
        }
    }
}
