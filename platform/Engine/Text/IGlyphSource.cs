using Platform.Engine.Rendering;

namespace Platform.Engine.Text
{
    /// <summary>Makes a font's glyphs when text first asks for them, so a font holds only the characters shown.</summary>
    public interface IGlyphSource
    {
        /// <summary>Where the glyphs made so far lie; a larger texture once it grew (same regions); none for a font that only measures.</summary>
        Texture? Atlas { get; }

        /// <summary>The glyph of <paramref name="codepoint"/> at the font's base size; false when the typeface lacks it.</summary>
        bool TryMake(int codepoint, out Glyph glyph);
    }
}
