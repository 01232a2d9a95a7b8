using System;

namespace Kavrin.Prototypes.Core.Harness.Http
{
    /// <summary>
    /// How much a client may send, how long it may take, and how many connections it may hold. A request line and
    /// headers past their caps get 431, a body past its cap 413; a client that has not sent its whole request within
    /// <see cref="ReadTimeout"/> of connecting is dropped; a reply that makes no progress for <see cref="WriteTimeout"/>
    /// is given up. A connection past <see cref="MaxConnectionsPerClient"/> open ones from its address pushes out the
    /// oldest of them whose reply has been sent whole (it only waits for its client to close), else the oldest still
    /// waiting for its head, which is answered 503; with none such, the new one is answered 503. One past
    /// <see cref="MaxOpenConnections"/> in all pushes out one whose reply has been sent whole, else is answered 503.
    /// Replies are handed over on the main thread for at most <see cref="ReplyTimePerFrame"/> of each frame.
    /// </summary>
    public sealed record HttpServerLimits(
        int MaxRequestLineBytes,
        int MaxHeaderBytes,
        int MaxHeaderCount,
        int MaxBodyBytes,
        TimeSpan ReadTimeout,
        TimeSpan WriteTimeout,
        int MaxOpenConnections,
        int MaxConnectionsPerClient,
        TimeSpan ReplyTimePerFrame)
    {
        public static HttpServerLimits Default { get; } = new(8 * 1024, 16 * 1024, 100, 64 * 1024, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(10), 1024, 32, TimeSpan.FromMilliseconds(4));
    }
}
