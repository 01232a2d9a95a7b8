/*
 * Themes an overlay's single image with the background sprite of the theme's overlay style.
 */
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Theming.Components
{
    public sealed class ThemeableOverlay : ThemeableElement
    {
        public Image? Background { get; set; }

        public override void ApplyTheme(Theme theme) => Apply(Background, theme.Overlay.Background);
    }
}
