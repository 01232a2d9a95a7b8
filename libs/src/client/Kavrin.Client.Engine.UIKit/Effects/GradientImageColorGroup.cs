/*
 * Keeps both resting colours of an ImageWithGradient for MultiGraphicTint to restore.
 */
using Platform.Engine.Rendering;

namespace Kavrin.Client.Engine.UIKit.Effects
{
    public sealed record GradientImageColorGroup(Color Color1, Color Color2) : ImageColorGroup;
}
