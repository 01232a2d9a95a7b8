using System.Collections.Generic;
using Platform.Engine.Backends;

namespace Platform.Engine.Headless
{
    /// <summary>Platform events raised by a test; each is delivered by the next frame's poll.</summary>
    public sealed class ScriptedPlatformEvents : IPlatformEventSource
    {
        private readonly List<PlatformEvent> queued = new();

        public void Raise(PlatformEvent platformEvent) => queued.Add(platformEvent);

        public void Poll(List<PlatformEvent> into)
        {
            into.AddRange(queued);
            queued.Clear();
        }
    }
}
