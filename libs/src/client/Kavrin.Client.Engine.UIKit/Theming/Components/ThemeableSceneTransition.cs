/*
 * Colours the two gradient images of a scene transition from the theme; each takes its own start
 * and end colour, and no sprite is applied.
 */
using Kavrin.Client.Engine.UIKit.Effects;

namespace Kavrin.Client.Engine.UIKit.Theming.Components
{
    /// <summary>The curtain's two gradient bands.</summary>
    public sealed class ThemeableSceneTransition : ThemeableElement
    {
        public ImageWithGradient? TopImage { get; set; }

        public ImageWithGradient? BottomImage { get; set; }

        public override void ApplyTheme(Theme theme)
        {
            var style = theme.SceneTransition;
            ApplyGradientColors(TopImage, style.TopStart, style.TopEnd);
            ApplyGradientColors(BottomImage, style.BottomStart, style.BottomEnd);
        }
    }
}
