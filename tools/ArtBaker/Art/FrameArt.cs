/*
 * Lists the frame sprites as ArtPiece records, each pairing a key and size with a delegate that
 * paints only when Draw is called with a Raster. Plain pieces fill one shape in white; Dialog and
 * Button fill two, the later covering the earlier, and Shadow uses a soft fill. Coordinates are
 * pixels with y down, while the border vectors run left, bottom, right, top.
 */
using System.Collections.Generic;
using System.Numerics;
using Kavrin.Lirn.Tools.ArtBaker.Drawing;

namespace Kavrin.Lirn.Tools.ArtBaker.Art
{
    /// <summary>White nine-slice frames, buttons, cells and shapes, tinted by the screens that use them.</summary>
    public static class FrameArt
    {
        private static readonly Rgba Rim = new(0.86f, 0.86f, 0.86f);
        private static readonly Rgba Lip = new(0.72f, 0.72f, 0.72f);

        public static IEnumerable<ArtPiece> All()
        {
            // The border of 48 exceeds the corner radius of 40, so stretching the middle leaves
            // the corners whole.
            yield return new ArtPiece("UI/Panel", 128, 128, r => r.Fill(Box(128, 128, 40), Rgba.White), new Vector4(48), "rounded panel, radius 40, plain white");
            yield return new ArtPiece("UI/Dialog", 160, 160, Dialog, new Vector4(60), "dialog frame, radius 48, white with a 5 px rim at 86% white");
            // Outline centres its band on the edge, so the box first shrinks by 3: the 6 px line
            // then ends at the sprite's edge instead of being cut in half by it.
            yield return new ArtPiece("UI/PanelOutline", 128, 128, r => r.Fill(Box(128, 128, 40).Grow(-3f).Outline(6f), Rgba.White), new Vector4(48), "rounded outline only, 6 px line, radius 40");
            // The bottom border is 52, the other sides' 44 plus the 8 px lip.
            yield return new ArtPiece("UI/Button", 128, 128, Button, new Vector4(44, 52, 44, 44), "raised rounded button, radius 36, white face over an 8 px lip at 72% white");
            yield return new ArtPiece("UI/ButtonFlat", 128, 128, r => r.Fill(Box(128, 128, 36), Rgba.White), new Vector4(44), "flat rounded button, radius 36");
            yield return new ArtPiece("UI/Pill", 128, 64, r => r.Fill(Box(128, 64, 32), Rgba.White), new Vector4(34, 31, 34, 31), "capsule, fully round ends");
            yield return new ArtPiece("UI/PraisePill", 128, 96, r => r.Fill(Box(128, 96, 48), Rgba.White), new Vector4(48, 47, 48, 47),
                "capsule as tall as the praise's backdrop is drawn (96 units), so its ends stay half circles however wide it grows");
            yield return new ArtPiece("UI/Shadow", 128, 128, Shadow, new Vector4(56), "soft black shadow of a radius-24 box, 22 px falloff, 45% at its core");
            yield return new ArtPiece("UI/Circle", 128, 128, r => r.Fill(Shapes.Circle(new Vector2(64f), 63f), Rgba.White), Look: "filled circle");
            // The band covers radii 54 to 62, inside the half size of 64.
            yield return new ArtPiece("UI/Ring", 128, 128, r => r.Fill(Shapes.Circle(new Vector2(64f), 58f).Outline(8f), Rgba.White), Look: "circle outline, 8 px line");
            yield return new ArtPiece("UI/Cell", 128, 128, r => r.Fill(Box(128, 128, 28), Rgba.White), new Vector4(36), "rounded board cell, radius 28");
            yield return new ArtPiece("UI/Capsule", 64, 64, r => r.Fill(Shapes.Circle(new Vector2(32f), 32f), Rgba.White), new Vector4(32),
                "filled circle sliced through its centre: with borders that follow its size, a bar of any length with half-circle ends");
            yield return new ArtPiece("UI/Slot", 128, 128, r => r.Fill(Box(128, 128, 28).Grow(-3f).Outline(6f), Rgba.White), new Vector4(36), "the board cell's outline only, 6 px line: an empty letter slot");
        }

        /// <summary>
        /// The radius shrinks with the inset so that nested boxes keep concentric corners: 48 with
        /// an inset of 5 gives 43, an even rim.
        /// </summary>
        public static Shape Box(float width, float height, float radius, float inset = 0f) =>
            Shapes.RoundedBox(new Vector2(inset), new Vector2(width - inset, height - inset), radius - inset);

        private static void Dialog(Raster r)
        {
            r.Fill(Box(160, 160, 48), Rim);
            r.Fill(Box(160, 160, 48, inset: 5f), Rgba.White);
        }

        private static void Button(Raster r)
        {
            // The lip spans y 8 to 128 and the face 0 to 120, so painting the face second leaves 8
            // px of lip at the bottom.
            r.Fill(Shapes.RoundedBox(new Vector2(0f, 8f), new Vector2(128f, 128f), 36f), Lip);
            r.Fill(Shapes.RoundedBox(Vector2.Zero, new Vector2(128f, 120f), 36f), Rgba.White);
        }

        /// <summary>
        /// The fade reaches 26 px out from a box that starts at 28, so it ends 2 px inside the
        /// sprite.
        /// </summary>
        private static void Shadow(Raster r) =>
            r.FillSoft(Shapes.RoundedBox(new Vector2(28f), new Vector2(100f), 20f), Rgba.Black.WithAlpha(0.45f), 26f);
    }
}
