using System;

namespace Kavrin.Prototypes.Core.Harness.Http
{
    /// <summary>
    /// How much a client may send and how long it may take. A request line and headers past their caps get 431, a
    /// body past its cap 413; a client that has not sent its whole request within <see cref="ReadTimeout"/> is dropped.
    /// </summary>
    public sealed record HttpServerLimits(int MaxRequestLineBytes, int MaxHeaderBytes, int MaxHeaderCount, int MaxBodyBytes, TimeSpan ReadTimeout, TimeSpan WriteTimeout, int MaxPendingConnections)
    {
        public static HttpServerLimits Default { get; } = new(8 * 1024, 16 * 1024, 100, 64 * 1024, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(10), 256);
    }
}
