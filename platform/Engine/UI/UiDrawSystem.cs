using System.Numerics;
using Platform.Engine.Hosting;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI
{
    /// <summary>
    /// Builds the frame's draw list: the canvas area's background, then every root canvas by sort order, its graphics in
    /// hierarchy order (parents under children, earlier siblings under later), with the canvas groups' alpha; then hands
    /// it to the render back end.
    /// </summary>
    internal sealed class UiDrawSystem : IFrameSystem
    {
        private readonly UiService ui;
        private readonly EngineHost host;

        public UiDrawSystem(UiService ui, EngineHost host)
        {
            this.ui = ui;
            this.host = host;
        }

        public void Run()
        {
            var list = ui.DrawList;
            var screen = ui.Screen;
            list.Clear();
            list.ClearColor = ui.LetterboxColor;
            list.AddRectangle(screen.WorldToWindow(new Vector2(0f, ui.ReferenceResolution.Y)), screen.WorldToWindow(new Vector2(ui.ReferenceResolution.X, 0f)), ui.BackgroundColor.ToColor32());
            var canvases = ui.SortedRootCanvases();
            for (var i = 0; i < canvases.Count; i++)
            {
                Visit(list, screen, canvases[i].SceneObject, Matrix3x2.Identity, default, false, 1f);
            }

            host.Render.Draw(list);
        }

        private static void Visit(DrawList list, CanvasScreen screen, SceneObject node, Matrix3x2 parentMatrix, Rect parentRect, bool hasParent, float alpha)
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
                if (components[i] is CanvasGroup group && group.Enabled)
                {
                    alpha *= group.Alpha;
                }
            }

            if (alpha <= 0f)
            {
                return;
            }

            var size = rect.SizeIn(parentRect.Size);
            var matrix = rect.LocalMatrixAt(rect.LocalPositionIn(parentRect, hasParent)) * parentMatrix;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
                {
                    Emit(list, screen, graphic, matrix, alpha);
                }
            }

            var local = rect.RectOfSize(size);
            var children = node.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Visit(list, screen, children[i], matrix, local, true, alpha);
            }
        }

        private static void Emit(DrawList list, CanvasScreen screen, Graphic graphic, Matrix3x2 matrix, float alpha)
        {
            var mesh = graphic.Mesh;
            if (mesh.IndexCount == 0)
            {
                return;
            }

            var tint = graphic.Tint;
            var plain = tint == Color.White;
            var texture = graphic.MainTexture;
            var material = graphic.Material;
            var first = list.VertexCount;
            var vertices = mesh.Vertices;
            for (var v = 0; v < vertices.Length; v++)
            {
                ref readonly var vertex = ref vertices[v];
                var world = Vector2.Transform(new Vector2(vertex.Position.X, vertex.Position.Y), matrix);
                var color = plain ? vertex.Color : vertex.Color.Tint(tint);
                list.AddVertex(new DrawVertex
                {
                    Position = screen.WorldToWindow(world),
                    Color = color.MultiplyAlpha(alpha),
                    Uv0 = vertex.Uv0,
                    Uv1 = vertex.Uv1,
                    Local = new Vector2(vertex.Position.X, vertex.Position.Y),
                });
            }

            var indices = mesh.Indices;
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                list.AddTriangle(texture, material, first + indices[i], first + indices[i + 1], first + indices[i + 2]);
            }
        }
    }
}
