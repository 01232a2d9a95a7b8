/*
 * Holds the two icon button styles that ButtonStyles.IconByRole chooses between.
 */
namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    public readonly record struct IconButtonStyles
    {
        public IconButtonStyle Close { get; init; }

        public IconButtonStyle Neutral { get; init; }
    }
}
