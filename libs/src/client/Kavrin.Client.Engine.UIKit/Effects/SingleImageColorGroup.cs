/*
 * Keeps the one resting colour of a graphic that is not an ImageWithGradient.
 */
using Platform.Engine.Rendering;

namespace Kavrin.Client.Engine.UIKit.Effects
{
    public sealed record SingleImageColorGroup(Color Color) : ImageColorGroup;
}
