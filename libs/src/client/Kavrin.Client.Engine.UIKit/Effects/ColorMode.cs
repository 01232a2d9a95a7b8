/*
 * Decides whether ImageWithGradient paints its vertices with Color1 or blends both colours.
 */
namespace Kavrin.Client.Engine.UIKit.Effects
{
    public enum ColorMode
    {
        SingleColor = 0,
        Gradient = 1,
    }
}
