namespace Platform.Engine.Text
{
    /// <summary>The box of a glyph's outline in font units, y up from the baseline.</summary>
    public readonly record struct GlyphOutlineBox(int XMin, int YMin, int XMax, int YMax);
}
