namespace Platform.Engine.Backends
{
    /// <summary>The set of back ends a host runs on: the window's, or the headless null ones.</summary>
    public sealed record EngineBackends(
        IEngineClock Clock,
        IRenderBackend Render,
        IAudioBackend Audio,
        IPointerSource Pointer,
        IPlatformEventSource PlatformEvents,
        ISystemClipboard Clipboard,
        IKeyboardSource Keyboard);
}
