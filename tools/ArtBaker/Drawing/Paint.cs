using System.Numerics;

namespace Kavrin.Lirn.Tools.ArtBaker.Drawing
{
    /// <summary>The colour of a fill at an image point.</summary>
    public delegate Rgba Paint(Vector2 point);

    public static class Paints
    {
        public static Paint Solid(Rgba colour) => _ => colour;

        /// <summary>From <paramref name="top"/> at y = <paramref name="fromY"/> to <paramref name="bottom"/> at y = <paramref name="toY"/>.</summary>
        public static Paint Vertical(Rgba top, Rgba bottom, float fromY, float toY) =>
            p => Rgba.Lerp(top, bottom, (p.Y - fromY) / (toY - fromY));
    }
}
