using Platform.Engine.Rendering;

namespace Platform.Engine.UI.Controls
{
    /// <summary>The sprites a sprite-swap control shows in its states; none keeps the image's own.</summary>
    public readonly record struct SpriteState(Sprite? HighlightedSprite, Sprite? PressedSprite, Sprite? SelectedSprite, Sprite? DisabledSprite)
    {
        public Sprite? For(SelectionState state) => state switch
        {
            SelectionState.Highlighted => HighlightedSprite,
            SelectionState.Pressed => PressedSprite,
            SelectionState.Selected => SelectedSprite,
            SelectionState.Disabled => DisabledSprite,
            _ => null,
        };
    }
}
