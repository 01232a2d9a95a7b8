/*
 * Groups the theme's text and icon button styles and finds one by role; a role without its own
 * case gets the neutral style.
 */
namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    public readonly record struct ButtonStyles
    {
        public IconButtonStyles Icons { get; init; }

        public TextButtonStyles Text { get; init; }

        public ButtonStyle ByRole(ButtonRole role) => role switch
        {
            ButtonRole.Play => Text.Play,
            ButtonRole.Positive => Text.Positive,
            ButtonRole.Negative => Text.Negative,
            _ => Text.Neutral,
        };

        public IconButtonStyle IconByRole(IconButtonRole role) => role == IconButtonRole.Close ? Icons.Close : Icons.Neutral;
    }
}
