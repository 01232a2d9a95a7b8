/*
 * Supplies the remote logger base class with a fixed user text and an HTTP client factory made on
 * the spot, so it can be built before either exists.
 */
using System;
using Kavrin.Client.Application.Logging;
using Kavrin.Client.Infrastructure.Http;
using Kavrin.Core;

namespace Kavrin.Client.Infrastructure.Logging
{
    /// <summary>The remote logger before the user is known: it makes its own HTTP client factory and reports no user.</summary>
    public sealed class UninitialisedRemoteLogger : RemoteLogger
    {
        public UninitialisedRemoteLogger(IWillDisposeYou owner, RemoteLoggerConfig config, IShouldRecordError shouldRecordError, ILoggingPaths loggingPaths, Func<bool?> isEnabled)
            : base(owner, config, shouldRecordError, new HttpClientFactory(), loggingPaths, isEnabled)
        {
        }

        /// <summary>
        /// Same wiring as the public constructor, but the caller supplies the timing; the public
        /// one leaves it to the base class.
        /// </summary>
        internal UninitialisedRemoteLogger(IWillDisposeYou owner, RemoteLoggerConfig config, IShouldRecordError shouldRecordError, ILoggingPaths loggingPaths, Func<bool?> isEnabled, RemoteLoggerTiming timing)
            : base(owner, config, shouldRecordError, new HttpClientFactory(), loggingPaths, isEnabled, timing)
        {
        }

        /// <summary>
        /// A constant, so it can be asked for at any moment and depends on no player state.
        /// </summary>
        protected override string GetUser() => "client_player_not_set";
    }
}
