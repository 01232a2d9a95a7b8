/*
 * Themes a label by its role: the typography style found for the role supplies font, material and
 * colour, which are applied in one call.
 */
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Theming.Components
{
    public sealed class ThemeableText : ThemeableElement
    {
        public TextRole Role { get; set; } = TextRole.Body;

        public Label? Text { get; set; }

        public override void ApplyTheme(Theme theme)
        {
            var style = theme.Typography.ByRole(Role);
            Apply(Text, style.Font, style.Material, style.Color);
        }
    }
}
