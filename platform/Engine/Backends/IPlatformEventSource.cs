using System.Collections.Generic;

namespace Platform.Engine.Backends
{
    /// <summary>Window and application events, polled once per frame before input.</summary>
    public interface IPlatformEventSource
    {
        /// <summary>Appends the events that arrived since the last poll, oldest first.</summary>
        void Poll(List<PlatformEvent> into);
    }
}
