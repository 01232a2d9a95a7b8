using Kavrin.Core;

namespace Kavrin.Prototypes.Core.Infrastructure.Debug
{
    /// <summary>Whether the developer tools show, and where the developer server listens. Main thread only.</summary>
    public interface IDebugSettings
    {
        IReadOnlyBindable<bool> DebugFeaturesVisible { get; }

        int HarnessPort { get; }

        /// <summary>The local network address the developer server announces; "unknown" or empty when there is none.</summary>
        string LocalIpAddress { get; }

        /// <summary>
        /// Made once per run; a developer server on a local network address asks every request for it, and the debug
        /// overlay shows it beside the address. Never logged.
        /// </summary>
        string HarnessAccessToken { get; }
    }
}
