/*
 * Themes a slider's three images, track, fill and handle, each from its own sprite in the theme's
 * single slider style, which has no variants.
 */
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Theming.Components
{
    public sealed class ThemeableSlider : ThemeableElement
    {
        public Image? Track { get; set; }

        public Image? Fill { get; set; }

        public Image? Handle { get; set; }

        public override void ApplyTheme(Theme theme)
        {
            var style = theme.Slider;
            Apply(Track, style.Track);
            Apply(Fill, style.Fill);
            Apply(Handle, style.Handle);
        }
    }
}
