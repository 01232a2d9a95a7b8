using Platform.Engine.Rendering;

namespace Kavrin.Client.Engine.UIKit.Theming
{
    /// <summary>A gradient image's authored colours, before the first theme reached it.</summary>
    public readonly record struct GradientOriginal(Color32 StartColor, Color32 EndColor);
}
