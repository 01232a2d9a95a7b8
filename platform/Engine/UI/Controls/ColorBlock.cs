/*
 * Groups the tints of a control with their multiplier and fade time in an immutable value.
 * Selectable picks a tint through For, and compares whole blocks by content to ignore an
 * assignment that changes nothing.
 */
using Platform.Engine.Rendering;

namespace Platform.Engine.UI.Controls
{
    /// <summary>The tints of a control's visual states, times a multiplier, and the seconds a change of tint takes.</summary>
    public readonly record struct ColorBlock(
        Color NormalColor,
        Color HighlightedColor,
        Color PressedColor,
        Color SelectedColor,
        Color DisabledColor,
        float ColorMultiplier = 1f,
        float FadeDuration = 0.1f)
    {
        public static ColorBlock Default => new(
            Color.White,
            new Color(0.96f, 0.96f, 0.96f),
            new Color(0.78f, 0.78f, 0.78f),
            new Color(0.96f, 0.96f, 0.96f),
            new Color(0.78f, 0.78f, 0.78f, 0.5f));

        /// <summary>
        /// Returns the tint without ColorMultiplier, which the caller applies. Normal and undefined
        /// states get NormalColor.
        /// </summary>
        public Color For(SelectionState state) => state switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Selected => SelectedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
    }
}
