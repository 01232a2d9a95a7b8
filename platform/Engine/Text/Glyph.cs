using System.Numerics;
using Platform.Engine.UI;

namespace Platform.Engine.Text
{
    /// <summary>
    /// One character of a font at the font's base size, in pixels: how far the pen moves, where the glyph's box lies
    /// from the line's top left (y down), and its box in the atlas (pixels, origin top left).
    /// </summary>
    public readonly record struct Glyph(float Advance, Vector2 Offset, Vector2 Size, Rect AtlasRegion);
}
