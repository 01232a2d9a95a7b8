using Platform.Engine.Rendering;

namespace Kavrin.Client.Engine.UIKit.Theming.Styles
{
    /// <summary>A control's colours in its states other than normal (the normal one is its background's tint).</summary>
    public readonly record struct StateTintStyles
    {
        /// <summary>A starting point for authors; no component falls back to it.</summary>
        public static StateTintStyles Default => new()
        {
            HighlightedTint = new Color(245f / 255f, 245f / 255f, 245f / 255f, 1f),
            PressedTint = new Color(200f / 255f, 200f / 255f, 200f / 255f, 1f),
            SelectedTint = new Color(245f / 255f, 245f / 255f, 245f / 255f, 1f),
            DisabledTint = new Color(200f / 255f, 200f / 255f, 200f / 255f, 128f / 255f),
        };

        public Color HighlightedTint { get; init; }

        public Color PressedTint { get; init; }

        public Color SelectedTint { get; init; }

        public Color DisabledTint { get; init; }
    }
}
