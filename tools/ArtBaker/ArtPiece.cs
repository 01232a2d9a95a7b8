using System;
using System.Numerics;
using Kavrin.Lirn.Tools.ArtBaker.Drawing;

namespace Kavrin.Lirn.Tools.ArtBaker
{
    /// <summary>One sprite: its asset key (the file under Assets/Resources without ".png"), size, nine-slice border and drawing.</summary>
    public sealed record ArtPiece(string Key, int Width, int Height, Action<Raster> Draw, Vector4 Border = default, string Look = "")
    {
        /// <summary>Left, bottom, right, top in pixels, as sprites take it; zero for a sprite drawn whole.</summary>
        public bool IsSliced => Border != Vector4.Zero;
    }
}
