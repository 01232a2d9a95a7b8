using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Platform.Engine.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineFont = Platform.Engine.Text.Font;
using EngineTexture = Platform.Engine.Rendering.Texture;

namespace Platform.Engine.Raylib
{
    /// <summary>Renders a TTF into an atlas with mipmaps (smooth edges at every scale) and reads its glyph metrics.</summary>
    internal static unsafe class RaylibFontLoader
    {
        public static (EngineFont Font, Raylib_cs.Font Native) Load(string path, int atlasSize)
        {
            if (!File.Exists(path))
            {
                throw new FileNotFoundException("The font file is missing.", path);
            }

            var codepoints = new List<int>();
            for (var c = 32; c < 127; c++)
            {
                codepoints.Add(c);
            }

            for (var c = 160; c < 256; c++)
            {
                codepoints.Add(c);
            }

            var native = Rl.LoadFontEx(path, atlasSize, codepoints.ToArray(), codepoints.Count);
            if (!Rl.IsFontValid(native) || native.GlyphCount == 0)
            {
                throw new InvalidDataException("Font '" + path + "' could not be read.");
            }

            Rl.GenTextureMipmaps(&native.Texture);
            Rl.SetTextureFilter(native.Texture, TextureFilter.Trilinear);
            var glyphs = new List<KeyValuePair<int, Glyph>>(native.GlyphCount);
            for (var i = 0; i < native.GlyphCount; i++)
            {
                var info = native.Glyphs[i];
                var rec = native.Recs[i];
                var advance = info.AdvanceX > 0 ? info.AdvanceX : rec.Width;
                glyphs.Add(new(info.Value, new Glyph(
                    advance,
                    new Vector2(info.OffsetX, info.OffsetY),
                    new Vector2(rec.Width, rec.Height),
                    new UI.Rect(rec.X, rec.Y, rec.Width, rec.Height))));
            }

            var atlas = new EngineTexture(native.Texture.Width, native.Texture.Height, new RaylibTextures.LoadedTexture(native.Texture));
            var font = new EngineFont(Path.GetFileNameWithoutExtension(path), native.BaseSize, native.BaseSize * 1.2f, atlas, glyphs);
            return (font, native);
        }
    }
}
