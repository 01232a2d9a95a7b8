/*
 * Themes an icon button from the style that IconByRole picks for its role.
 */
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Theming.Components
{
    public sealed class ThemeableIconButton : ThemableButtonBase
    {
        public IconButtonRole IconRole { get; set; } = IconButtonRole.Neutral;

        public Image? Icon { get; set; }

        public override void ApplyTheme(Theme theme)
        {
            var style = theme.Buttons.IconByRole(IconRole);
            Apply(Background, style.Background);
            Apply(Icon, style.Icon);
            // The background's sprite goes in too because its tint is the button's normal colour.
            ApplyStateTints(Button, style.StateTints, style.Background);
        }
    }
}
