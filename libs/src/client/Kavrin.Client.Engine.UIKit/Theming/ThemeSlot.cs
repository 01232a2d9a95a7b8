namespace Kavrin.Client.Engine.UIKit.Theming
{
    /// <summary>The identity of a custom themed value; its kind says which field of a <see cref="SlotEntry"/> counts.</summary>
    public sealed class ThemeSlot
    {
        public enum Kind
        {
            Sprite = 0,
            Color = 1,
            Font = 2,
            Material = 3,
        }

        public Kind SlotKind { get; init; }

        public string Description { get; init; } = "";
    }
}
