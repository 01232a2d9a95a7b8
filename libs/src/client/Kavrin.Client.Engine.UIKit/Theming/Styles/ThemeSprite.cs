using Platform.Engine.Rendering;

namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    /// <summary>A themed sprite and its tint; either may be unset (no sprite, transparent black).</summary>
    public readonly record struct ThemeSprite
    {
        public Sprite? Sprite { get; init; }

        public Color Tint { get; init; }
    }
}
