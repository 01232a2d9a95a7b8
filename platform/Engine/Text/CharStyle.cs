using Platform.Engine.Rendering;

namespace Platform.Engine.Text
{
    /// <summary>The look of one character of parsed rich text: a size factor, an optional colour and a link index (-1: none).</summary>
    public readonly record struct CharStyle(float SizeScale, bool HasColor, Color32 Color, int Link)
    {
        public static CharStyle Plain => new(1f, false, default, -1);
    }
}
