using System.Numerics;
using Platform.Engine.Hosting;
using Platform.Engine.Scenes;
using Platform.Engine.UI.Layout;

namespace Platform.Engine.UI
{
    /// <summary>
    /// The layout pass over every canvas, then the rebuild of meshes that are dirty or whose rectangle changed; in a
    /// frame in which nothing shown changed since the last pass began, it is left out, as it would change nothing.
    /// </summary>
    internal sealed class UiLayoutSystem : IFrameSystem
    {
        private readonly UiService ui;
        private UiChangeMark laidOut = UiChangeMark.None;

        public UiLayoutSystem(UiService ui) => this.ui = ui;

        public void Run()
        {
            // Taken before the pass: a pass that changed something (a fitter's size, a grown glyph atlas) runs once more,
            // until one changes nothing; one that failed runs again.
            var mark = ui.ChangeMark;
            if (mark == laidOut)
            {
                return;
            }

            laidOut = UiChangeMark.None;
            LayOut();
            laidOut = mark;
        }

        private void LayOut()
        {
            var canvases = ui.SortedRootCanvases();
            for (var i = 0; i < canvases.Count; i++)
            {
                LayoutRebuilder.Run(canvases[i].SceneObject);
            }

            for (var i = 0; i < canvases.Count; i++)
            {
                RebuildMeshes(canvases[i].SceneObject, Vector2.Zero);
            }
        }

        private static void RebuildMeshes(SceneObject node, Vector2 parentSize)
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

            var size = rect.SizeIn(parentSize);
            var local = rect.RectOfSize(size);
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
                {
                    graphic.RebuildIfNeeded(local);
                }
            }

            var children = node.Children;
            for (var i = 0; i < children.Count; i++)
            {
                RebuildMeshes(children[i], size);
            }
        }
    }
}
