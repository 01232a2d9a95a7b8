/*
 * Picks the axis, Y or X, along which ImageWithGradient blends its colours.
 */
namespace Kavrin.Client.Engine.UIKit.Effects
{
    public enum GradientType
    {
        Vertical = 0,
        Horizontal = 1,
    }
}
