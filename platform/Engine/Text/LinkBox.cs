using Platform.Engine.UI;

namespace Platform.Engine.Text
{
    /// <summary>The advance box of one linked character in local space.</summary>
    public readonly record struct LinkBox(Rect Box, int Link);
}
