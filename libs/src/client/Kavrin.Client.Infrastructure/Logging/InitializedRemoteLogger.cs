/*
 * Adds the signed-in user's id to the reports that RemoteLogger builds and sends. All filtering,
 * queuing and sending stays in the base class, which calls back into GetUser while it fills in a
 * report. Both constructors hand everything but the user provider to the base; the internal one
 * also takes the clock and time-out.
 */
using System;
using Kavrin.Client.Application.Authentication;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Application.Logging;
using Kavrin.Core;

namespace Kavrin.Client.Infrastructure.Logging
{
    /// <summary>The remote logger once the user is known; each report carries the current user's id.</summary>
    public sealed class InitializedRemoteLogger : RemoteLogger
    {
        private readonly IAuthUserProvider authUserProvider;

        public InitializedRemoteLogger(
            IWillDisposeYou owner,
            RemoteLoggerConfig config,
            IShouldRecordError shouldRecordError,
            IAuthUserProvider authUserProvider,
            IHttpClientFactory httpClientFactory,
            ILoggingPaths loggingPaths,
            Func<bool?> isEnabled)
            : base(owner, config, shouldRecordError, httpClientFactory, loggingPaths, isEnabled) =>
            this.authUserProvider = authUserProvider ?? throw new ArgumentNullException(nameof(authUserProvider));

        internal InitializedRemoteLogger(
            IWillDisposeYou owner,
            RemoteLoggerConfig config,
            IShouldRecordError shouldRecordError,
            IAuthUserProvider authUserProvider,
            IHttpClientFactory httpClientFactory,
            ILoggingPaths loggingPaths,
            Func<bool?> isEnabled,
            RemoteLoggerTiming timing)
            : base(owner, config, shouldRecordError, httpClientFactory, loggingPaths, isEnabled, timing) =>
            this.authUserProvider = authUserProvider ?? throw new ArgumentNullException(nameof(authUserProvider));

        /// <summary>
        /// Asked anew for each report, so a change of user shows in the next one. If the look-up
        /// throws, SendAsync in the base class catches it and drops the report.
        /// </summary>
        protected override string GetUser() => authUserProvider.Get().Uid;
    }
}
