/*
 * Carries a text's themed font, material and colour, where null or transparent black means unset.
 */
using Platform.Engine.Rendering;
using Platform.Engine.Text;

namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    public readonly record struct TextStyle
    {
        public Font? Font { get; init; }

        public Material? Material { get; init; }

        public Color Color { get; init; }
    }
}
