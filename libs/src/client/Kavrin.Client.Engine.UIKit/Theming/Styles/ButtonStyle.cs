/*
 * Holds one background per height; ThemeableButton picks one through the Background method and
 * uses its tint as the normal colour beside StateTints.
 */
namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    /// <summary>A text button's background for each button height, and its state tints.</summary>
    public readonly record struct ButtonStyle
    {
        public ThemeSprite XShortBackground { get; init; }

        public ThemeSprite ShortBackground { get; init; }

        public ThemeSprite TallBackground { get; init; }

        public ThemeSprite XTallBackground { get; init; }

        public StateTintStyles StateTints { get; init; }

        /// <summary>
        /// An undefined height falls back to the short background, which is also ThemeableButton's
        /// default height.
        /// </summary>
        public ThemeSprite Background(ButtonHeight height) => height switch
        {
            ButtonHeight.XShort => XShortBackground,
            ButtonHeight.Tall => TallBackground,
            ButtonHeight.XTall => XTallBackground,
            _ => ShortBackground,
        };
    }
}
