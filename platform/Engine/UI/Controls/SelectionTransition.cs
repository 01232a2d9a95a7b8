namespace Platform.Engine.UI.Controls
{
    /// <summary>How a control shows its visual state on its target graphic.</summary>
    public enum SelectionTransition
    {
        None,
        ColorTint,
        SpriteSwap,
    }
}
