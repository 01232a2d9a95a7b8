using Platform.Engine.Rendering;
using Platform.Engine.Text;

namespace Kavrin.Client.Engine.UIKit.Theming
{
    /// <summary>A text's authored look, before the first theme reached it.</summary>
    public readonly record struct TextOriginal(Font? Font, Material? Material, Color Color);
}
