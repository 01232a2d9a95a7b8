/*
 * Checks which log calls reach the remote error endpoint once a BaseLoggingInitializer has been
 * constructed, and what the reports contain. Log calls go through the static Kv or the
 * EngineConsole, and the resulting reports are posted to a local server that keeps the requests.
 * Because sending happens in the background, tests wait with Received for a report to arrive and
 * with SendsSettle to show that no other follows. Dispose puts the static logging back to null
 * implementations.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using System.Net;
using System.Text;
using System.Threading.Tasks;
using Kavrin.Client.Application.Logging;
using Kavrin.Client.Infrastructure.Http;
using Kavrin.Client.Infrastructure.Logging;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core;
using Kavrin.Core.Device;
using Kavrin.Core.Logging;
using Lirn.Testing;
using Newtonsoft.Json.Linq;
using Platform.Engine.Diagnostics;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Logging
{
    public sealed class BaseLoggingInitializerTests : IDisposable
    {
        private readonly Disposer owner = new();
        private readonly LocalHttpServer server = new((context, _) => LocalHttpServer.Answer(context, 200));
        /// <summary>
        /// The initializer gets a lambda that reads this field, so a test can flip the switch after
        /// construction and affect the next log call.
        /// </summary>
        private bool? remoteLoggingEnabled = true;

        public void Dispose()
        {
            owner.Dispose();
            server.Dispose();
            // Kv is static and would otherwise keep logging towards a server that has just been
            // disposed.
            Kv.Configure(new NullLoggingFormatter(), new NullPersistentLoggingManager(), null, null, null, null, null, null);
        }

        [Fact]
        public async Task AnUnhandledExceptionLoggedByTheEngineIsTracedOnceButAConsoleErrorLineIsNot()
        {
            Initializer();

            // Logged first, so that if it were sent it would reach the server as a second request
            // beside the exception.
            EngineConsole.LogError("plain console error");
            EngineConsole.LogException(new InvalidOperationException("engine failure"));

            var report = Report(Assert.Single(await Received(1)));
            await SendsSettle();
            // Received returns as soon as one request is in, so the count is checked again after
            // the pause to catch a duplicate.
            Assert.Single(server.Requests);
            Assert.Equal("engine failure", (string?)report["Message"]);
            Assert.Equal("Critical", (string?)report["Severity"]);
        }

        [Fact]
        public async Task LoggingAnExceptionYieldsOneExceptionReportOfSeverityError()
        {
            Initializer();

            Kv.LogException("loading board", new InvalidOperationException("no level"));

            var report = Report(Assert.Single(await Received(1)));
            await SendsSettle();
            Assert.Single(server.Requests);
            // An exception passed to Kv is an Error, while one logged by the engine is reported as
            // Critical.
            Assert.Equal("Error", (string?)report["Severity"]);
            Assert.StartsWith("System.InvalidOperationException: no level", (string?)report["Exception"], StringComparison.Ordinal);
        }

        [Fact]
        public async Task AnExpectedErrorIsSentAsAnErrorAndAnExpectedWarningLikeAnyWarningIsNot()
        {
            Initializer();

            // The warning goes first, yet the one report that arrives is the error, so the warning
            // was held back by its level and not by its timing.
            Kv.LogExpectedFailure("another copy holds the data folder", FailureLevel.Warning);
            Kv.LogExpectedFailure("the disk is full", FailureLevel.Error);

            var report = Report(Assert.Single(await Received(1)));
            await SendsSettle();
            Assert.Single(server.Requests);
            Assert.Equal(("the disk is full", "Error"), ((string?)report["Message"], (string?)report["Severity"]));
        }

        [Fact]
        public async Task AfterInitializeTheReportsCarryTheUserAndTheHostsSwitchDecides()
        {
            var initializer = Initializer();
            var users = new FakeAuthUserProvider();
            users.SignIn("player-7");
            // Other tests receive reports without this call, so it does not turn sending on; it
            // supplies the user that the report below names.
            initializer.Initialize(users, new HttpClientFactory());

            remoteLoggingEnabled = false;
            Kv.LogError((object)"while off");
            // Absence cannot be awaited, so the test gives a wrongly sent report time to arrive
            // before it looks.
            await SendsSettle();
            Assert.Empty(server.Requests);

            remoteLoggingEnabled = true;
            Kv.LogError((object)"while on");
            var report = Report(Assert.Single(await Received(1)));
            Assert.Equal("while on", (string?)report["Message"]);
            Assert.Equal("player-7", (string?)report["User"]);
        }

        [Fact]
        public async Task BeforeInitializeNothingIsSentWhileTheHostsSwitchIsOff()
        {
            remoteLoggingEnabled = false;
            // The switch is off before the initializer is constructed, so it already has to be
            // respected without Initialize.
            Initializer();

            Kv.LogError((object)"too early");

            await SendsSettle();
            Assert.Empty(server.Requests);
        }

        [Fact]
        public void OnADeviceWarningsCarryNoStackAndErrorsTheFullOne()
        {
            Initializer();
            var received = new List<(string Text, string Stack)>();
            void Record(string text, string stack, LogKind kind) => received.Add((text, stack));
            // The event is static, so the handler is taken off again in the finally block, even
            // when a log call throws.
            EngineConsole.LogMessageReceivedThreaded += Record;
            try
            {
                Kv.LogWarning((object)"careful");
                EngineConsole.LogError("broken");
            }
            finally
            {
                EngineConsole.LogMessageReceivedThreaded -= Record;
            }

            // The warning is found by part of its text, since the formatter may add to it; the
            // console error is passed on unchanged.
            Assert.Equal(string.Empty, received.Single(m => m.Text.Contains("careful", StringComparison.Ordinal)).Stack);
            Assert.NotEmpty(received.Single(m => m.Text == "broken").Stack);
        }

        /// <summary>
        /// Constructing it is enough to set up logging, which is why several tests drop the result.
        /// What it registers with the owner ends in Dispose.
        /// </summary>
        private BaseLoggingInitializer Initializer() =>
            new(owner, new QuenbyShouldRecordError(), new Paths(), Config(), () => remoteLoggingEnabled);

        /// <summary>
        /// The address points at the local server, and the platform is Android, which makes the
        /// initializer treat this run as one on a device.
        /// </summary>
        private RemoteLoggerConfig Config() => new(
            "device-1", "Desk", 2048, KvMarket.Unknown, 8192, "Linux", KvRuntimePlatform.Android, 8, 3000, "x64", 77, 60, 96f, 16384,
            TimeSpan.FromHours(1), server.BaseUrl + "errors", new Version(1, 4, 0), "token");

        private static JObject Report(RecordedRequest request) => JObject.Parse(Encoding.UTF8.GetString(request.Body));

        /// <summary>
        /// Polls every 10 ms for up to ten seconds and then returns what has arrived, so a missing
        /// report fails the caller's assertion instead of hanging the test.
        /// </summary>
        private async Task<List<RecordedRequest>> Received(int count)
        {
            var deadline = Stopwatch.StartNew();
            while (server.Requests.Count < count && deadline.Elapsed < TimeSpan.FromSeconds(10))
            {
                await Task.Delay(10);
            }

            return server.Requests.ToList();
        }

        // Sends run detached; a short pause lets any that would wrongly go out reach the server.
        private static Task SendsSettle() => Task.Delay(150);

        private sealed class Paths : ILoggingPaths
        {
            public string BasePath() => System.IO.Path.GetTempPath();
        }
    }
}
