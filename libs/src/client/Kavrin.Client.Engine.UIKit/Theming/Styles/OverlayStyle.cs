/*
 * Holds the sprite ThemeableOverlay applies to its background image.
 */
namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    public readonly record struct OverlayStyle
    {
        public ThemeSprite Background { get; init; }
    }
}
