/*
 * Paints the logo in layers on one Raster, from back to front: shadow, rim, letters, green cell
 * and its highlight. Letters joins the four glyphs into one shape, and Draw adds the cell to it
 * for the shadow and rim, so that these run round the whole word without seams.
 */
using System.Numerics;
using Kavrin.Lirn.Tools.ArtBaker.Drawing;

namespace Kavrin.Lirn.Tools.ArtBaker.Art
{
    /// <summary>
    /// The word "Lirn" in thick round strokes with a violet-to-blue rim, a soft shadow and the dot of the i drawn as a
    /// green board cell.
    /// </summary>
    public static class LogoArt
    {
        public const int Width = 720;
        public const int Height = 300;
        private const float Stroke = 48f;
        private const float Rim = 11f;

        public static ArtPiece Piece() =>
            new("UI/GameLogo", Width, Height, Draw, Look: "\"Lirn\" in rounded white strokes on a violet-to-blue rim with a soft shadow; the i's dot is a green rounded cell");

        private static void Draw(Raster r)
        {
            var letters = Letters();
            // Built around the origin, moved into place and then turned about its new centre, so
            // it tilts on the spot; x = 258 is also the stem of the i.
            var cell = Shapes.RoundedBox(new Vector2(-27f), new Vector2(27f), 12f).Move(new Vector2(258f, 94f)).Rotate(new Vector2(258f, 94f), 10f);
            var word = letters.Union(cell);

            r.FillSoft(word.Grow(Rim).Move(new Vector2(0f, 10f)), Rgba.Black.WithAlpha(0.4f), 16f);
            // Grown by 11 px and painted beneath the letters, so only the part outside them stays
            // visible.
            r.Fill(word.Grow(Rim), Paints.Vertical(Palette.PlumThree, Palette.AzureThree, 40f, 260f));
            r.Fill(letters, Paints.Vertical(Rgba.White, Rgba.Hex("DCE6F5"), 50f, 250f));
            r.Fill(cell, Paints.Vertical(Rgba.Hex("3BE476"), Palette.AppleThree, 64f, 124f));
            r.Fill(Shapes.Line(new Vector2(246f, 84f), new Vector2(256f, 80f), 8f).Rotate(new Vector2(258f, 94f), 10f), Rgba.White.WithAlpha(0.7f));
        }

        private static Shape Letters()
        {
            var l = Shapes.Polyline(Stroke, P(90, 74), P(90, 226), P(178, 226));
            var i = Shapes.Line(P(258, 164), P(258, 226), Stroke);
            // Centre 392 less radius 52 is 340, so the arc springs from the stem.
            var r = Shapes.Line(P(340, 164), P(340, 226), Stroke).Union(Shapes.Arc(P(392, 214), 52f, 42f, 180f, Stroke));
            var n = Shapes.Line(P(522, 164), P(522, 226), Stroke)
                .Union(Shapes.Arc(P(576, 200), 54f, 0f, 180f, Stroke), Shapes.Line(P(630, 200), P(630, 226), Stroke));
            return l.Union(i, r, n);
        }

        private static Vector2 P(float x, float y) => new(x, y);
    }
}
