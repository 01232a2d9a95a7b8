/*
 * Fills the half of a rectangle below its falling diagonal with one flat red triangle, giving the
 * window test a custom mesh whose empty upper-right half must still show the background.
 */
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Platform.Window.Tests
{
    /// <summary>A custom mesh: a red triangle over the lower-left half of its rectangle.</summary>
    public sealed class TriangleGraphic : Graphic
    {
        protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
        {
            var red = new Color32(230, 40, 40);
            mesh.AddVert(UiVertex.Simple(rect.Min, red, Vector2.Zero));
            mesh.AddVert(UiVertex.Simple(new Vector2(rect.X, rect.Max.Y), red, Vector2.Zero));
            mesh.AddVert(UiVertex.Simple(new Vector2(rect.Max.X, rect.Y), red, Vector2.Zero));
            // The indices follow the order of the AddVert calls above: lower left, upper left,
            // lower right.
            mesh.AddTriangle(0, 1, 2);
        }
    }
}
