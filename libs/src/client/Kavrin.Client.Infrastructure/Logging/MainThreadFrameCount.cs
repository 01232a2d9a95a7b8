using System;
using Platform.Engine.Hosting;

namespace Kavrin.Client.Infrastructure.Logging
{
    /// <summary>
    /// The engine's frame counter as the log formatters read it: the engine's time belongs to its main thread, so
    /// any other thread gets no value.
    /// </summary>
    public sealed class MainThreadFrameCount
    {
        private readonly EngineHost host;

        public MainThreadFrameCount(EngineHost host)
        {
            this.host = host ?? throw new ArgumentNullException(nameof(host));
        }

        public int? Get() => host.MainThread.IsMainThread ? host.Time.FrameCount : null;
    }
}
