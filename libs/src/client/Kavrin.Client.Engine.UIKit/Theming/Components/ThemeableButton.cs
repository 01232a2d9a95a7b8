using Kavrin.Client.Engine.UIKit.Theming.Styles;

namespace Kavrin.Client.Engine.UIKit.Theming.Components
{
    /// <summary>
    /// A text button: its background sprite by role and height; its resting colour is the sprite's tint (the normal
    /// colour of the button's transition), its other states the style's tints.
    /// </summary>
    public sealed class ThemeableButton : ThemableButtonBase
    {
        public ButtonRole Role { get; set; } = ButtonRole.Neutral;

        public ButtonHeight Height { get; set; } = ButtonHeight.Short;

        public override void ApplyTheme(Theme theme)
        {
            var style = theme.Buttons.ByRole(Role);
            var sprite = style.Background(Height);
            Apply(Background, sprite.Sprite);
            ApplyStateTints(Button, style.StateTints, sprite);
        }
    }
}
