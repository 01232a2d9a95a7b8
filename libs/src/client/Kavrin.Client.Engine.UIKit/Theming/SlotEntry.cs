using Platform.Engine.Rendering;
using Platform.Engine.Text;

namespace Kavrin.Client.Engine.UIKit.Theming
{
    /// <summary>The value of one custom slot in one theme.</summary>
    public readonly record struct SlotEntry
    {
        public ThemeSlot? Slot { get; init; }

        public Sprite? Sprite { get; init; }

        public Color Color { get; init; }

        public Font? Font { get; init; }

        public Material? Material { get; init; }
    }
}
