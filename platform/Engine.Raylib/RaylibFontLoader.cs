using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Platform.Engine.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineFont = Platform.Engine.Text.Font;
using EngineTexture = Platform.Engine.Rendering.Texture;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// Renders TTF files into atlases holding every glyph the file has in <see cref="GlyphRanges.Cultures"/>: one at the
    /// base size with mipmaps (smooth at large sizes), and on first use one per smaller pixel size, so that small text is
    /// drawn from glyphs rasterised at its own size. Frees the atlases on dispose.
    /// </summary>
    internal sealed unsafe class RaylibFontLoader : IFontLoader, IFontFaces, IDisposable
    {
        // Exact atlases up to this size; above it sizes share atlases in steps of 4 pixels, scaled down a little.
        private const int ExactSizesUpTo = 24;

        private readonly int baseSize;
        private readonly List<Raylib_cs.Font> natives = new();
        private readonly Dictionary<EngineFont, Typeface> typefaces = new(ReferenceEqualityComparer.Instance);

        public RaylibFontLoader(int baseSize) => this.baseSize = baseSize;

        public EngineFont Load(string name, byte[] file)
        {
            var metrics = new TrueTypeFile(file);
            var typeface = new Typeface(file, metrics, metrics.Codepoints.Where(GlyphRanges.Contains).Order().ToArray());
            var font = Render(name, typeface, baseSize, mipmaps: true);
            font.Faces = this;
            typefaces[font] = typeface;
            return font;
        }

        public EngineFont? FaceFor(EngineFont font, int pixelSize)
        {
            if (pixelSize <= 0 || !typefaces.TryGetValue(font, out var typeface))
            {
                return null;
            }

            var size = pixelSize <= ExactSizesUpTo ? pixelSize : (pixelSize + 3) / 4 * 4;
            if (size >= baseSize)
            {
                return null;
            }

            if (!typeface.Faces.TryGetValue(size, out var face))
            {
                face = Render(font.Name, typeface, size, mipmaps: false);
                typeface.Faces[size] = face;
            }

            return face;
        }

        public void Dispose()
        {
            foreach (var native in natives)
            {
                Rl.UnloadFont(native);
            }

            natives.Clear();
            typefaces.Clear();
        }

        private EngineFont Render(string name, Typeface typeface, int size, bool mipmaps)
        {
            // Stacked accents (Vietnamese) rise above the nominal size; the renderer warns of each, but draws them whole.
            Rl.SetTraceLogLevel(TraceLogLevel.Error);
            var native = Rl.LoadFontFromMemory(".ttf", typeface.File, size, typeface.Codepoints, typeface.Codepoints.Length);
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Rl.IsFontValid(native) || native.GlyphCount == 0)
            {
                throw new InvalidDataException("Font '" + name + "' could not be rendered.");
            }

            natives.Add(native);
            if (mipmaps)
            {
                Rl.GenTextureMipmaps(&native.Texture);
                Rl.SetTextureFilter(native.Texture, TextureFilter.Trilinear);
            }
            else
            {
                Rl.SetTextureFilter(native.Texture, TextureFilter.Bilinear);
            }

            // Advances come from the file, as headless runs measure them: the renderer gives blank glyphs other than
            // the space no advance at all.
            var unitsToPixels = (float)size / Math.Max(1, typeface.Metrics.Ascent - typeface.Metrics.Descent);
            var glyphs = new List<KeyValuePair<int, Glyph>>(native.GlyphCount);
            for (var i = 0; i < native.GlyphCount; i++)
            {
                var info = native.Glyphs[i];
                var rec = native.Recs[i];
                var advance = MathF.Floor(typeface.Metrics.AdvanceOf(info.Value) * unitsToPixels);
                glyphs.Add(new(info.Value, new Glyph(
                    advance,
                    new Vector2(info.OffsetX, info.OffsetY),
                    new Vector2(rec.Width, rec.Height),
                    new UI.Rect(rec.X, rec.Y, rec.Width, rec.Height))));
            }

            var atlas = new EngineTexture(native.Texture.Width, native.Texture.Height, new RaylibTextures.LoadedTexture(native.Texture));
            return new EngineFont(name, native.BaseSize, native.BaseSize * 1.2f, atlas, glyphs);
        }

        private sealed record Typeface(byte[] File, TrueTypeFile Metrics, int[] Codepoints)
        {
            public Dictionary<int, EngineFont> Faces { get; } = new();
        }
    }
}
