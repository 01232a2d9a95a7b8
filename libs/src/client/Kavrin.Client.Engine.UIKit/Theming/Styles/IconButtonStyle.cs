/*
 * Holds the sprites and state tints of one icon button role, applied by ThemeableIconButton.
 */
namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    public readonly record struct IconButtonStyle
    {
        public ThemeSprite Background { get; init; }

        public ThemeSprite Icon { get; init; }

        public StateTintStyles StateTints { get; init; }
    }
}
