/*
 * Names the window and application events an IPlatformEventSource poll can append.
 */
namespace Platform.Engine.Backends
{
    public enum PlatformEvent
    {
        FocusLost,
        FocusGained,
        CloseRequested,
    }
}
