using Platform.Engine.Rendering;

namespace Kavrin.Client.Engine.UIKit.Theming
{
    /// <summary>An image's authored look, before the first theme reached it.</summary>
    public readonly record struct ImageOriginal(Sprite? Sprite, Color Color);
}
