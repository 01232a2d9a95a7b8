using Platform.Engine.Scenes;

namespace Platform.Engine.UI
{
    /// <summary>
    /// Clips everything below its object to its rectangle (the axis-aligned box around it on screen): drawing is cut
    /// there, graphics wholly outside are not drawn, and the pointer hits nothing below it outside the box.
    /// </summary>
    [RequiresComponent(typeof(RectTransform))]
    public sealed class RectMask : Component
    {
    }
}
