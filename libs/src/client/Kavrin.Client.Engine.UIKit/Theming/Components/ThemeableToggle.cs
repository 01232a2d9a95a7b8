/*
 * Themes a toggle's background and checkmark images from the theme's toggle style; the on or off
 * state plays no part here.
 */
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Theming.Components
{
    public sealed class ThemeableToggle : ThemeableElement
    {
        public Image? Background { get; set; }

        public Image? Checkmark { get; set; }

        public override void ApplyTheme(Theme theme)
        {
            var style = theme.Toggle;
            Apply(Background, style.Background);
            Apply(Checkmark, style.Checkmark);
        }
    }
}
