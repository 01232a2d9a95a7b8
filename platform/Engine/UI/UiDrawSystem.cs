/*
 * Walks the UI tree once per run and turns it into a draw list for the render back end. Run resets
 * the list, adds the letterbox bars and calls Visit for each root canvas; Visit recurses through
 * the children, handing matrix, rectangle, alpha and clip down by value, so a change made for one
 * subtree never reaches its siblings. Emit adds a graphic's vertices and triangles under the
 * current clip, and WindowBox turns a mask's rectangle into a clip.
 */
using System;
using System.Numerics;
using Platform.Engine.Hosting;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI
{
    /// <summary>
    /// Builds the frame's draw list: the background as the clear colour with letterbox bars outside the canvas area, then every root canvas by sort order, its graphics in
    /// hierarchy order (parents under children, earlier siblings under later), with the canvas groups' alpha and the
    /// rect masks' scissor (graphics wholly outside a mask are left out); then hands it to the render back end.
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
            list.ClearColor = ui.BackgroundColor;
            AddLetterbox(list, screen, ui.ReferenceResolution, ui.LetterboxColor.ToColor32());
            var canvases = ui.SortedRootCanvases();
            for (var i = 0; i < canvases.Count; i++)
            {
                // A root has no parent rectangle, so its size is its SizeDelta and its position
                // its AnchoredPosition.
                Visit(list, screen, canvases[i].SceneObject, Matrix3x2.Identity, default, false, 1f, null);
            }

            // Emit leaves the last graphic's clip on the list, so it is taken off before the list
            // is handed over.
            list.Scissor = null;

            host.Render.Draw(list);
        }

        /// <summary>
        /// Bars beside or above the canvas area. The background is the clear colour, not a quad of its own: a software
        /// renderer pays for every full-window layer.
        /// </summary>
        private static void AddLetterbox(DrawList list, CanvasScreen screen, Vector2 reference, Color32 color)
        {
            // Window y runs downward, so the canvas's top edge (world y = reference.Y) gives the
            // smaller window y.
            var topLeft = screen.WorldToWindow(new Vector2(0f, reference.Y));
            var bottomRight = screen.WorldToWindow(new Vector2(reference.X, 0f));
            var size = screen.ScreenSize;
            // A margin under half a pixel gets no bars. With the canvas area spanning x 200 to
            // 1800 in a window 2000 wide, the bars cover 0 to 200 and 1800 to 2000.
            if (topLeft.X >= 0.5f)
            {
                list.AddRectangle(Vector2.Zero, new Vector2(topLeft.X, size.Y), color);
                list.AddRectangle(new Vector2(bottomRight.X, 0f), size, color);
            }

            if (topLeft.Y >= 0.5f)
            {
                list.AddRectangle(Vector2.Zero, new Vector2(size.X, topLeft.Y), color);
                list.AddRectangle(new Vector2(0f, bottomRight.Y), size, color);
            }
        }

        private static void Visit(DrawList list, CanvasScreen screen, SceneObject node, Matrix3x2 parentMatrix, Rect parentRect, bool hasParent, float alpha, ScissorRect? clip)
        {
            if (!node.ActiveSelf || node.IsDestroyed)
            {
                return;
            }

            var rect = node.GetComponent<RectTransform>();
            // Without a RectTransform there is no rectangle to pass down, so the whole subtree is
            // left out.
            if (rect == null)
            {
                return;
            }

            var components = node.Components;
            // Groups are read in a loop of their own, so a graphic listed before its group is
            // faded too. Nested groups multiply: 0.5 inside 0.5 gives 0.25.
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

            // Size and position come from the parent values passed down, which saves each node a
            // walk up its parents. UiLayoutSystem sizes meshes with the same SizeIn and
            // RectOfSize, so the two passes must stay in step.
            var size = rect.SizeIn(parentRect.Size);
            var matrix = rect.LocalMatrixAt(rect.LocalPositionIn(parentRect, hasParent)) * parentMatrix;
            var masked = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
                {
                    Emit(list, screen, graphic, matrix, alpha, clip);
                }
                else if (components[i] is RectMask mask && mask.IsActiveAndEnabled)
                {
                    // Only noted here: the object's own graphics keep the outer clip, and the
                    // mask's box applies to its children alone.
                    masked = true;
                }
            }

            var local = rect.RectOfSize(size);
            if (masked)
            {
                var box = WindowBox(screen, local, matrix);
                // A nested mask can only narrow the clip; once nothing is left, the children are
                // skipped.
                clip = clip is { } outer ? outer.Intersect(box) : box;
                if (clip.Value.IsEmpty)
                {
                    return;
                }
            }

            var children = node.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Visit(list, screen, children[i], matrix, local, true, alpha, clip);
            }
        }

        /// <summary>The whole pixels around a local rectangle on screen.</summary>
        private static ScissorRect WindowBox(CanvasScreen screen, Rect local, Matrix3x2 matrix)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            // All four corners are needed, since under rotation any of them may be the outermost.
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = local.Min;
            corners[1] = new Vector2(local.X, local.Max.Y);
            corners[2] = local.Max;
            corners[3] = new Vector2(local.Max.X, local.Y);
            for (var i = 0; i < corners.Length; i++)
            {
                var window = screen.WorldToWindow(Vector2.Transform(corners[i], matrix));
                min = Vector2.Min(min, window);
                max = Vector2.Max(max, window);
            }

            // Rounding goes outward so that partly covered pixels stay in: 10.2 to 19.5 becomes
            // left 10, width 10.
            var left = (int)MathF.Floor(min.X);
            var top = (int)MathF.Floor(min.Y);
            return new ScissorRect(left, top, (int)MathF.Ceiling(max.X) - left, (int)MathF.Ceiling(max.Y) - top);
        }

        private static void Emit(DrawList list, CanvasScreen screen, Graphic graphic, Matrix3x2 matrix, float alpha, ScissorRect? clip)
        {
            var mesh = graphic.Mesh;
            if (mesh.IndexCount == 0)
            {
                return;
            }

            // Created at the first draw and then kept on the graphic for reuse.
            var emitted = graphic.Emitted ??= new EmittedMesh();
            emitted.Update(mesh, matrix, screen, graphic.Tint, alpha);
            // Must follow Update, as the test reads the bounds of the emitted vertices.
            if (clip is { } box && Outside(emitted, box))
            {
                return;
            }

            list.Scissor = clip;
            // The mesh's indices count from its own first vertex, so the position of that vertex
            // in the list goes along with them.
            var first = list.AddVertices(emitted.Vertices);
            list.AddTriangles(graphic.MainTexture, graphic.Material, mesh.Indices, first);
        }

        /// <summary>
        /// Touching edges count as outside: for a clip from x = 100 to 150, a graphic ending at 100
        /// or starting at 150 is left out.
        /// </summary>
        private static bool Outside(EmittedMesh emitted, ScissorRect clip) =>
            emitted.Max.X <= clip.X || emitted.Max.Y <= clip.Y || emitted.Min.X >= clip.X + clip.Width || emitted.Min.Y >= clip.Y + clip.Height;
    }
}
