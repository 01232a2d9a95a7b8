/*
 * Names the two directions of a UI layout or movement.
 */
namespace Platform.Engine.UI
{
    public enum Axis
    {
        Horizontal,
        Vertical,
    }
}
