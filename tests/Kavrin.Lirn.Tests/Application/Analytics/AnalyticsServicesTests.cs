/*
 * Checks the small services around analytics: the order in which listeners are started, the flush
 * that happens when the analytics service starts, and the silence of the null gateway.
 * Hand-written recorders stand in for the collaborators and note the calls they receive, so the
 * tests assert on those notes.
 */
using System;
using System.Collections.Generic;
using Kavrin.Client.Application.Analytics;
using Kavrin.Core.Logging;
using Kavrin.Lirn.Client.Application.Analytics;
using Kavrin.Lirn.Client.Infrastructure.Analytics;
using Kavrin.Lirn.Tests.Fixtures;
using Xunit;

namespace Kavrin.Lirn.Tests.Application.Analytics
{
    public class AnalyticsServicesTests
    {
        private const string NullGatewayLoggerName = "NullAnalyticsGateway";

        [Fact]
        public void ListenerServiceStartsTheSessionManagerAfterTheOtherListeners()
        {
            var started = new List<string>();

            // All three starters write to the same list, so its order is the order of the Start
            // calls; the session manager must come last.
            new AnalyticsListenerService(new Starter("game", started), new Starter("shared", started), new Starter("session", started)).Start();

            Assert.Equal(new[] { "game", "shared", "session" }, started);
        }

        [Fact]
        public void AnalyticsServiceReleasesTheBuffer()
        {
            var gateway = new RecordingAnalyticsGateway();

            new AnalyticsService(gateway).Start();

            // Starting the service flushes once, which lets go of what was buffered until then.
            Assert.Equal(1, gateway.Flushes);
        }

        [Fact]
        public void TheNullGatewayDropsEveryGameEventAndWritesNothingInAnyBuild()
        {
            var gatewayLogger = CallRecordingLogger.Create();
            // Registered before the gateway is built, so that a logger looked up in its
            // constructor would already be this recorder.
            LogManager.Add(NullGatewayLoggerName, gatewayLogger.AsLogger);
            var gateway = new NullAnalyticsGateway();
            var analytics = new GameAnalytics(gateway);

            analytics.LevelStarted("m", 1, "Easy");
            analytics.HintUsed("m", 1, 1, "Easy");
            analytics.LevelAbandoned("m", 1, 750d, "Easy", "quit_to_home", 2);
            analytics.LevelCompleted("m", 1, 750d, "Easy", 1, 2);
            ((IAnalyticsBuffer)gateway).Flush();

            // Through a delegate, so that no build of this test can leave the call out.
            Action<ILogger, string, CustomParameter[]> log = NullAnalyticsGateway.Log;
            // A second recorder, because Log takes its logger as an argument and would bypass the
            // one registered by name.
            var given = CallRecordingLogger.Create();
            log(given.AsLogger, "level_started", new[] { new CustomParameter("match_id", "m"), new CustomParameter("level_id", 1) });

            Assert.Empty(gatewayLogger.Calls);
            Assert.Empty(given.Calls);
        }

        /// <summary>
        /// Plays all three listener roles, so one type can fill each constructor parameter and add
        /// its name to a list the test owns.
        /// </summary>
        private sealed class Starter : IGameAnalyticsListener, ISharedAnalyticsListener, ISessionAnalyticsManager
        {
            private readonly string name;
            private readonly List<string> started;

            public Starter(string name, List<string> started)
            {
                this.name = name;
                this.started = started;
            }

            public void Start() => started.Add(name);
        }
    }
}
