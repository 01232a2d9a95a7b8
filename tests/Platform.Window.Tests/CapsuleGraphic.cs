/*
 * Builds the one quad a capsule is drawn on, giving all four corners the same uv0 and uv1 so that
 * the shader gets the unchanged shape at every pixel.
 */
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Platform.Window.Tests
{
    /// <summary>One capsule quad laid out for the line shader: uv0 = the ends, uv1 = (radius, no mask).</summary>
    public sealed class CapsuleGraphic : Graphic
    {
        public Vector2 From { get; set; }

        public Vector2 To { get; set; }

        public float Radius { get; set; } = 40f;

        protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
        {
            // From and To must differ, as their difference is normalised. From (0, 0) to (100, 0)
            // with radius 40 gives an extent of 42 and corners from (-42, -42) to (142, 42).
            var direction = Vector2.Normalize(To - From);
            var side = new Vector2(-direction.Y, direction.X);
            var extent = Radius + 2f;
            var white = Color.ToColor32();
            var ends = new Vector4(From, To.X, To.Y);
            var shape = new Vector4(Radius, 0f, 0f, 0f);
            mesh.AddQuad(
                Corner(From - (extent * direction) - (extent * side)),
                Corner(From - (extent * direction) + (extent * side)),
                Corner(To + (extent * direction) + (extent * side)),
                Corner(To + (extent * direction) - (extent * side)));

            UiVertex Corner(Vector2 at) => new() { Position = new Vector3(at, 0f), Color = white, Uv0 = ends, Uv1 = shape };
        }
    }
}
