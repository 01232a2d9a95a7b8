/*
 * Gives a dialog's images their sprites from the theme's style for the chosen variant. Background,
 * header and footer go through Apply; the header line and glow go through ApplyOrDisable.
 */
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Theming.Components
{
    /// <summary>A dialog frame; its header line and glow exist only in themes that give them a sprite.</summary>
    public sealed class ThemeableDialog : ThemeableElement
    {
        public DialogStyleVariant Variant { get; set; } = DialogStyleVariant.Default;

        public Image? Background { get; set; }

        public Image? Header { get; set; }

        public Image? HeaderLine { get; set; }

        public Image? Footer { get; set; }

        public Image? Glow { get; set; }

        public override void ApplyTheme(Theme theme)
        {
            var style = theme.Dialogs.ByVariant(Variant);
            Apply(Background, style.Background);
            Apply(Header, style.Header);
            Apply(Footer, style.Footer);
            // The style may have no sprite for these two; their images are then hidden.
            ApplyOrDisable(HeaderLine, style.HeaderLine);
            ApplyOrDisable(Glow, style.Glow);
        }
    }
}
