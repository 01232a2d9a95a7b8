using System;
using System.Collections.Generic;
using Platform.Engine.Diagnostics;
using Platform.Engine.Hosting;
using Platform.Engine.Text;
using EngineFont = Platform.Engine.Text.Font;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// Loads TTF files as measuring fonts whose faces are drawn from glyph atlases of their own pixel size: exact sizes up
    /// to 24 pixels, above them steps of 4 pixels scaled down a little, at most the base size (larger text is that face
    /// scaled up). An atlas holds only the glyphs text has asked for. Atlases replaced by larger ones are freed at the
    /// start of the next frame, when no draw list refers to them; the rest on dispose.
    /// </summary>
    internal sealed class RaylibFontLoader : IFontLoader, IFontFaces, IFrameSystem, IDisposable
    {
        private const int ExactSizesUpTo = 24;

        private readonly int baseSize;
        private readonly Dictionary<EngineFont, Typeface> typefaces = new(ReferenceEqualityComparer.Instance);
        private readonly List<RaylibGlyphAtlas> atlases = new();

        public RaylibFontLoader(int baseSize) => this.baseSize = baseSize;

        public EngineFont Load(string name, byte[] file)
        {
            var metrics = new TrueTypeFile(file);
            var font = EngineFont.FromTrueType(name, metrics, baseSize);
            font.Faces = this;
            typefaces[font] = new Typeface(name, file, metrics);
            return font;
        }

        public EngineFont? FaceFor(EngineFont font, int pixelSize)
        {
            if (!typefaces.TryGetValue(font, out var typeface))
            {
                return null;
            }

            var size = pixelSize <= ExactSizesUpTo ? Math.Max(1, pixelSize) : Math.Min(baseSize, (pixelSize + 3) / 4 * 4);
            if (!typeface.Faces.TryGetValue(size, out var face))
            {
                var atlas = new RaylibGlyphAtlas(typeface.File, typeface.Metrics, size);
                atlases.Add(atlas);
                face = new EngineFont(typeface.Name, size, size * 1.2f, atlas);
                typeface.Faces[size] = face;
            }

            return face;
        }

        /// <summary>Every face's atlas: its typeface and pixel size, its texture's size and bytes.</summary>
        public IEnumerable<TextureFootprint> Footprints()
        {
            foreach (var typeface in typefaces.Values)
            {
                foreach (var (size, face) in typeface.Faces)
                {
                    var atlas = face.Atlas;
                    if (atlas != null)
                    {
                        yield return new TextureFootprint(typeface.Name + " " + size + " px atlas", atlas.Width, atlas.Height, (long)atlas.Width * atlas.Height * RaylibGlyphAtlas.BytesPerPixel, 0);
                    }
                }
            }
        }

        public void Run()
        {
            foreach (var atlas in atlases)
            {
                atlas.FreeRetired();
            }
        }

        public void Dispose()
        {
            foreach (var atlas in atlases)
            {
                atlas.Dispose();
            }

            atlases.Clear();
            typefaces.Clear();
        }

        private sealed record Typeface(string Name, byte[] File, TrueTypeFile Metrics)
        {
            public Dictionary<int, EngineFont> Faces { get; } = new();
        }
    }
}
