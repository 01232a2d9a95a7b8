/*
 * Pairs the themed sprites of a toggle's background and checkmark.
 */
namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    public readonly record struct ToggleStyle
    {
        public ThemeSprite Background { get; init; }

        public ThemeSprite Checkmark { get; init; }
    }
}
