/*
 * Static shortcuts that pass each wait on to the FrameWaits of the current host, so that code on
 * the main thread can await frame phases without holding a reference to the host.
 */
using System;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Hosting;
using Platform.Engine.Timing;

namespace Platform.Engine.Threading
{
    /// <summary>The waits of <see cref="FrameWaits"/> for the host whose main thread calls them.</summary>
    public static class EngineWait
    {
        public static Task NextFrame(CancellationToken cancellation = default) => Waits.NextFrame(cancellation);

        public static Task Delay(double seconds, TimeKind kind = TimeKind.Scaled, CancellationToken cancellation = default) =>
            Waits.Delay(seconds, kind, cancellation);

        /// <summary>
        /// A negative span is refused by FrameWaits.Delay with an exception thrown at the call, not
        /// through the task.
        /// </summary>
        public static Task Delay(TimeSpan delay, TimeKind kind = TimeKind.Scaled, CancellationToken cancellation = default) =>
            Waits.Delay(delay.TotalSeconds, kind, cancellation);

        public static Task FixedStep(CancellationToken cancellation = default) => Waits.FixedStep(cancellation);

        public static Task EndOfFrame(CancellationToken cancellation = default) => Waits.EndOfFrame(cancellation);

        public static Task Until(Func<bool> condition, CancellationToken cancellation = default) => Waits.Until(condition, cancellation);

        /// <summary>
        /// Looked up anew on every call, so no host is kept here between waits.
        /// </summary>
        private static FrameWaits Waits => EngineHost.RequireCurrent().Waits;
    }
}
