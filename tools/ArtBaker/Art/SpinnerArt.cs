using System;
using System.Collections.Generic;
using System.Numerics;
using Kavrin.Lirn.Tools.ArtBaker.Drawing;

namespace Kavrin.Lirn.Tools.ArtBaker.Art
{
    /// <summary>A ring of eight rounded bars fading round the circle; the frames step the bright bar on by one.</summary>
    public static class SpinnerArt
    {
        public const int Bars = 8;
        private const int Size = 160;

        public static IEnumerable<ArtPiece> All()
        {
            yield return new ArtPiece("UI/Spinner", Size, Size, r => Draw(r, 0), Look: "8 white rounded bars in a ring, the brightest at the top, the trail fading anticlockwise to 20%");
            for (var frame = 0; frame < Bars; frame++)
            {
                var step = frame;
                yield return new ArtPiece("UI/SpinnerFrames/" + frame, Size, Size, r => Draw(r, step), Look: "the spinner with its brightest bar moved " + frame + " steps clockwise");
            }
        }

        private static void Draw(Raster r, int step)
        {
            var centre = new Vector2(Size / 2f);
            for (var bar = 0; bar < Bars; bar++)
            {
                // Bar 0 is the head; the trail behind it (anticlockwise, as the spinner turns clockwise) fades out.
                var angle = 90f + ((bar - step) * 360f / Bars);
                var direction = Shapes.Direction(angle * MathF.PI / 180f);
                var alpha = 1f - (bar * 0.8f / (Bars - 1));
                r.Fill(Shapes.Line(centre + (direction * 40f), centre + (direction * 66f), 20f), Rgba.White.WithAlpha(alpha));
            }
        }
    }
}
