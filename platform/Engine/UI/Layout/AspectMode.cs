/*
 * Picks the side AspectRatioFitter derives; None, the default, changes neither.
 */
namespace Platform.Engine.UI.Layout
{
    public enum AspectMode
    {
        None,
        WidthControlsHeight,
        HeightControlsWidth,
    }
}
