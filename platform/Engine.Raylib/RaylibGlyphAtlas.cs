using System;
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineTexture = Platform.Engine.Rendering.Texture;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// The glyphs of one typeface at one pixel size, rasterised when first asked for and packed in rows into a white
    /// texture whose alpha is their coverage. A full texture is replaced by one twice as tall, with every glyph
    /// rasterised again at the same place; the old one is kept until <see cref="FreeRetired"/>.
    /// </summary>
    internal sealed unsafe class RaylibGlyphAtlas : IGlyphSource, IDisposable
    {
        public const int BytesPerPixel = 2;

        // Bilinear sampling of a glyph scaled down a little reads a pixel past its edge; the gap keeps neighbours out.
        private const int Padding = 2;

        // A row holds this many glyphs of the full size, so no glyph is wider than the texture.
        private const int GlyphsPerRow = 16;

        private readonly byte[] file;
        private readonly TrueTypeFile metrics;
        private readonly int size;
        private readonly float unitsToPixels;
        private readonly int width;
        private readonly List<(int Codepoint, UI.Rect Region)> placed = new();
        private readonly List<Texture2D> retired = new();
        private byte[] upload = Array.Empty<byte>();
        private Texture2D texture;
        private int height;
        private int rowX;
        private int rowY;
        private int rowHeight;

        public RaylibGlyphAtlas(byte[] file, TrueTypeFile metrics, int size)
        {
            this.file = file;
            this.metrics = metrics;
            this.size = size;
            unitsToPixels = (float)size / Math.Max(1, metrics.Ascent - metrics.Descent);
            width = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, GlyphsPerRow * (size + Padding)));
        }

        /// <summary>None until the first glyph with pixels is made.</summary>
        public EngineTexture? Atlas { get; private set; }

        public bool TryMake(int codepoint, out Glyph glyph)
        {
            glyph = default;
            if (!GlyphRanges.Contains(codepoint) || !metrics.HasCodepoint(codepoint))
            {
                return false;
            }

            // Advances come from the file, as headless runs measure them: the renderer gives blank glyphs other than
            // the space no advance at all.
            var advance = MathF.Floor(metrics.AdvanceOf(codepoint) * unitsToPixels);
            if (char.IsWhiteSpace((char)codepoint))
            {
                glyph = new Glyph(advance, Vector2.Zero, Vector2.Zero, default);
                return true;
            }

            var raster = Rasterise(codepoint);
            try
            {
                var image = raster->Image;
                if (image.Data == null || image.Width <= 0 || image.Height <= 0)
                {
                    glyph = new Glyph(advance, Vector2.Zero, Vector2.Zero, default);
                    return true;
                }

                var region = Place(image.Width, image.Height);
                Upload(texture, region, image);
                placed.Add((codepoint, region));
                glyph = new Glyph(advance, new Vector2(raster->OffsetX, raster->OffsetY), new Vector2(image.Width, image.Height), region);
                return true;
            }
            finally
            {
                Rl.UnloadFontData(raster, 1);
            }
        }

        /// <summary>Frees the textures this atlas has outgrown; call when no frame in the making draws from them.</summary>
        public void FreeRetired()
        {
            foreach (var old in retired)
            {
                Rl.UnloadTexture(old);
            }

            retired.Clear();
        }

        public void Dispose()
        {
            FreeRetired();
            if (Atlas != null)
            {
                Rl.UnloadTexture(texture);
                Atlas = null;
            }
        }

        private GlyphInfo* Rasterise(int codepoint)
        {
            // Stacked accents (Vietnamese) rise above the nominal size; the renderer warns of each, but draws them whole.
            Rl.SetTraceLogLevel(TraceLogLevel.Error);
            try
            {
                fixed (byte* data = file)
                {
                    var one = codepoint;
                    return Rl.LoadFontData(data, file.Length, size, &one, 1, FontType.Default);
                }
            }
            finally
            {
                Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            }
        }

        private UI.Rect Place(int glyphWidth, int glyphHeight)
        {
            if (rowX + glyphWidth + (2 * Padding) > width)
            {
                rowY += rowHeight;
                rowX = 0;
                rowHeight = 0;
            }

            var bottom = rowY + glyphHeight + (2 * Padding);
            if (Atlas == null || bottom > height)
            {
                Grow(bottom);
            }

            var region = new UI.Rect(rowX + Padding, rowY + Padding, glyphWidth, glyphHeight);
            rowX += glyphWidth + Padding;
            rowHeight = Math.Max(rowHeight, glyphHeight + Padding);
            return region;
        }

        private void Grow(int neededHeight)
        {
            var grown = Math.Max(height, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(2 * (size + Padding))));
            while (grown < neededHeight)
            {
                grown *= 2;
            }

            var blank = new byte[width * grown * BytesPerPixel];
            uint id;
            fixed (byte* pixels = blank)
            {
                id = Rlgl.LoadTexture(pixels, width, grown, PixelFormat.UncompressedGrayAlpha, 1);
            }

            var next = new Texture2D { Id = id, Width = width, Height = grown, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            Rl.SetTextureFilter(next, TextureFilter.Bilinear);
            foreach (var (codepoint, region) in placed)
            {
                var raster = Rasterise(codepoint);
                Upload(next, region, raster->Image);
                Rl.UnloadFontData(raster, 1);
            }

            if (Atlas != null)
            {
                retired.Add(texture);
            }

            texture = next;
            height = grown;
            Atlas = new EngineTexture(width, grown, new RaylibTextures.LoadedTexture(next));
        }

        private void Upload(Texture2D target, UI.Rect region, Image coverage)
        {
            var count = coverage.Width * coverage.Height;
            if (upload.Length < count * BytesPerPixel)
            {
                upload = new byte[count * BytesPerPixel];
            }

            var source = (byte*)coverage.Data;
            for (var i = 0; i < count; i++)
            {
                upload[2 * i] = 255;
                upload[(2 * i) + 1] = source[i];
            }

            fixed (byte* pixels = upload)
            {
                Rl.UpdateTextureRec(target, new Rectangle(region.X, region.Y, region.Width, region.Height), pixels);
            }
        }
    }
}
