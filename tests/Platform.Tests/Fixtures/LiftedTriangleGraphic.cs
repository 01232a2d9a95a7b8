using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Platform.Tests.Fixtures
{
    /// <summary>A custom mesh made from a plain field, as game graphics are: a change shows once it is marked dirty.</summary>
    public sealed class LiftedTriangleGraphic : Graphic
    {
        public float Lift { get; set; }

        protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
        {
            var c = new Color32(0, 200, 0);
            mesh.AddVert(UiVertex.Simple(rect.Min, c, Vector2.Zero));
            mesh.AddVert(UiVertex.Simple(new Vector2(rect.Center.X, rect.Max.Y + Lift), c, Vector2.Zero));
            mesh.AddVert(UiVertex.Simple(new Vector2(rect.Max.X, rect.Y), c, Vector2.Zero));
            mesh.AddTriangle(0, 1, 2);
        }
    }
}
