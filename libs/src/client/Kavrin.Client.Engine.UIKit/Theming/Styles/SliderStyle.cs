/*
 * Holds the sprites ThemeableSlider applies to its track, fill and handle images.
 */
namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    public readonly record struct SliderStyle
    {
        public ThemeSprite Track { get; init; }

        public ThemeSprite Fill { get; init; }

        public ThemeSprite Handle { get; init; }
    }
}
