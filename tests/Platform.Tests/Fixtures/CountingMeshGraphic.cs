using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Platform.Tests.Fixtures
{
    /// <summary>A custom mesh: one triangle over the rectangle with a marker in the second uv channel; counts its rebuilds.</summary>
    public sealed class CountingMeshGraphic : Graphic
    {
        public int Rebuilds { get; private set; }

        protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
        {
            Rebuilds++;
            var red = new Color32(255, 0, 0);
            mesh.AddVert(new UiVertex { Position = new Vector3(rect.Min, 0f), Color = red, Uv1 = new Vector4(7f, 0f, 0f, 0f) });
            mesh.AddVert(new UiVertex { Position = new Vector3(rect.X, rect.Max.Y, 0f), Color = red, Uv1 = new Vector4(7f, 0f, 0f, 0f) });
            mesh.AddVert(new UiVertex { Position = new Vector3(rect.Max, 0f), Color = red, Uv1 = new Vector4(7f, 0f, 0f, 0f) });
            mesh.AddTriangle(0, 1, 2);
        }
    }
}
