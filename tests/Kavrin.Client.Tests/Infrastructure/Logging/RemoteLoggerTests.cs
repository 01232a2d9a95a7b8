/*
 * Drives the remote loggers against a local HTTP server and checks what arrives: headers and JSON
 * body, the limit on repeated keys, the switch that allows sending, the circuit breaker and the
 * parsing of engine exceptions. Two further tests cover the copy of an exception kept on disk. The
 * loggers take their clock from the now field, so tests change that field instead of waiting for
 * minutes to pass. Sends happen in the background: tests poll with Received or Until for what
 * should come, and pause with SendsSettle before asserting that nothing more did.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using System.Net;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Logging;
using Kavrin.Client.Infrastructure.Logging;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core;
using Kavrin.Core.Device;
using Kavrin.Core.Logging;
using Lirn.Testing;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Logging
{
    public sealed class RemoteLoggerTests : IDisposable
    {
        private const string Token = "app-token-5f2e";

        private readonly Disposer owner = new();
        private readonly LocalHttpServer server;
        /// <summary>
        /// Timing wraps this field in a lambda that reads it at each call, so adding to it moves
        /// the clock of a logger that already exists.
        /// </summary>
        private DateTime now = new(2026, 12, 27, 12, 0, 0, DateTimeKind.Utc);
        private Func<HttpListenerContext, CancellationToken, Task> answer = (context, _) => LocalHttpServer.Answer(context, 200);

        /// <summary>
        /// The lambda reads the answer field on each request instead of passing its first value, so
        /// a test can change the replies of the running server.
        /// </summary>
        public RemoteLoggerTests() => server = new LocalHttpServer((context, stopping) => answer(context, stopping));

        public void Dispose()
        {
            // The loggers' owner goes before the server they send to. One test has already
            // disposed the owner by now, so a second Dispose must do no harm.
            owner.Dispose();
            server.Dispose();
        }

        [Fact]
        public async Task AnErrorIsPostedAsJsonWithTheMakersHeadersAndTheDeviceFacts()
        {
            var logger = Logger();

            logger.Error("Board failed", ErrorSeverity.Alert, null);

            var request = Assert.Single(await Received(1));
            Assert.Equal("POST", request.Method);
            Assert.StartsWith("application/json", request.Headers["Content-Type"], StringComparison.Ordinal);
            Assert.Equal(Token, request.Headers["Kavrin-Token"]);
            var report = Report(request);
            Assert.Equal("Board failed", (string?)report["Message"]);
            Assert.Equal("Alert", (string?)report["Severity"]);
            // This logger is built without a user provider, so the report carries a fixed text as
            // its user.
            Assert.Equal("client_player_not_set", (string?)report["User"]);
            Assert.Equal("1.4.0", (string?)report["Version"]);
            Assert.Equal(8, (int)report["ProcessorCount"]!);
            // No exception was passed, so the Exception text is built from the message, followed
            // by an indented line.
            Assert.StartsWith("Board failed\n  ", (string?)report["Exception"], StringComparison.Ordinal);
            Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", (string?)report["Id"]);
        }

        [Fact]
        public async Task TheInitializedLoggerReportsTheSignedInUser()
        {
            var users = new FakeAuthUserProvider();
            users.SignIn("player-42");
            var logger = new InitializedRemoteLogger(owner, Config(), new QuenbyShouldRecordError(), users, new Kavrin.Client.Infrastructure.Http.HttpClientFactory(), new Paths(), () => true, Timing());

            logger.Exception("load", new InvalidOperationException("no level"), ErrorSeverity.Error);

            var report = Report(Assert.Single(await Received(1)));
            Assert.Equal("player-42", (string?)report["User"]);
            Assert.StartsWith("System.InvalidOperationException: no level", (string?)report["Exception"], StringComparison.Ordinal);
        }

        /// <summary>
        /// After 10 seconds the second report is still inside the window and is dropped, leaving 1;
        /// after 16 it goes out, making 2. The calls differ in severity, so the 10-second row also
        /// shows that severity is not part of the key.
        /// </summary>
        [Theory]
        [InlineData(10, 1)]
        [InlineData(16, 2)]
        public async Task TheSameKeyIsSentOncePerFifteenSeconds(int secondsApart, int reports)
        {
            var logger = Logger();

            logger.Error("Same", ErrorSeverity.Error, null);
            await Received(1);
            // Received returns once the server has the request, which can be before the logger has
            // dealt with the reply. The pause lets that finish before the clock moves.
            await SendsSettle();
            now += TimeSpan.FromSeconds(secondsApart);
            logger.Error("Same", ErrorSeverity.Critical, null);
            await SendsSettle();

            Assert.Equal(reports, server.Requests.Count);
        }

        [Fact]
        public async Task ExceptionsWithDifferentMessagesHaveDifferentKeys()
        {
            var logger = Logger();

            logger.Exception("load", Thrown(new InvalidOperationException("a")), ErrorSeverity.Error);
            await Received(1);
            await SendsSettle();
            // The clock stands still, so the repeated "a" falls inside the window and is dropped,
            // while "b" goes out: two requests in all.
            logger.Exception("load", Thrown(new InvalidOperationException("a")), ErrorSeverity.Error);
            logger.Exception("load", Thrown(new InvalidOperationException("b")), ErrorSeverity.Error);
            await SendsSettle();

            Assert.Equal(2, server.Requests.Count);
        }

        /// <summary>
        /// Text of the form "Type: message" is split at the colon. Text without a type gets
        /// UnknownException and is kept whole as the message.
        /// </summary>
        [Theory]
        [InlineData("NullReferenceException: Object reference not set", "NullReferenceException", "Object reference not set")]
        [InlineData("it broke", "UnknownException", "it broke")]
        public async Task AnEngineExceptionIsParsedIntoTypeMessageAndStack(string condition, string type, string message)
        {
            var logger = Logger();

            logger.TraceException(condition, "Foo.Bar () (at Game/X.cs:12)\nplain line");

            var report = Report(Assert.Single(await Received(1)));
            // The stack line "Foo.Bar () (at Game/X.cs:12)" is rewritten as "  at Foo.Bar () in
            // Game/X.cs:12"; a line of another shape passes unchanged.
            Assert.Equal(type + ": " + message + "\n  at Foo.Bar () in Game/X.cs:12\nplain line", (string?)report["Exception"]);
            Assert.Equal(message, (string?)report["Message"]);
            Assert.Equal(LogErrorModel.UnknownFilePath, (string?)report["FilePath"]);
            Assert.Equal(LogErrorModel.UnknownMethod, (string?)report["MethodName"]);
            Assert.Equal(1, (int)report["LineNumber"]!);
            Assert.Equal("Critical", (string?)report["Severity"]);
        }

        [Fact]
        public async Task FilteredReportsAndReportsFromTheEditorAreNotSent()
        {
            // The two loggers are stopped by different rules: the first by the level of the
            // report, the second by its platform, since the same kind of error is sent from
            // Android.
            Logger().Info("just saying");
            Logger(Config() with { Platform = KvRuntimePlatform.Editor }).Error("in editor", ErrorSeverity.Error, null);
            await SendsSettle();

            Assert.Empty(server.Requests);
        }

        /// <summary>
        /// Three ways for the switch not to say yes. A switch that throws must count as a no and
        /// must not let its exception reach the code that logs.
        /// </summary>
        public static TheoryData<Func<bool?>> SwitchesThatDoNotAllow => new()
        {
            () => false,
            () => null,
            () => throw new InvalidOperationException("settings not loaded"),
        };

        [Theory]
        [MemberData(nameof(SwitchesThatDoNotAllow))]
        public async Task NothingIsSentUntilTheHostsSwitchAllowsIt(Func<bool?> isEnabled)
        {
            var allowed = false;
            var logger = Logger(isEnabled: () => allowed ? true : isEnabled());

            logger.Error("e", ErrorSeverity.Error, null);
            logger.Exception("x", new InvalidOperationException("x"), ErrorSeverity.Error);
            logger.TraceException("T: t", "");
            await SendsSettle();
            Assert.False(logger.Enabled);
            Assert.Empty(server.Requests);

            // The logger asks the switch again for each report, so flipping the local is enough.
            // The error "e" is then sent although the clock has not moved, so a blocked report
            // does not use up the fifteen seconds of its key.
            allowed = true;
            logger.Error("e", ErrorSeverity.Error, null);
            Assert.Single(await Received(1));
        }

        public static TheoryData<string> Failures => new() { "status", "timeout" };

        [Theory]
        [MemberData(nameof(Failures))]
        public async Task ThreeFailedSendsOpenTheBreakerForThreeMinutesThenARecoveredServerIsReachedAgain(string failure)
        {
            // A 500 comes back at once, while Hang holds the reply until the logger's 300 ms
            // time-out ends the send. Both must count as a failed send.
            answer = failure == "status"
                ? (context, _) => LocalHttpServer.Answer(context, 500)
                : (_, stopping) => LocalHttpServer.Hang(stopping);
            var logger = Logger(timeout: TimeSpan.FromMilliseconds(300));

            for (var i = 0; i < 3; i++)
            {
                // The number makes each message a new key; otherwise the limit on repeats would
                // hold back the second and third.
                logger.Error("fail " + i, ErrorSeverity.Error, null);
                await Received(i + 1);
                // The server sees a request before the logger counts its failure, so waiting for
                // the counter keeps the three sends strictly one after another.
                await Until(() => logger.Processor.CircuitBreaker.ConsecutiveSendErrors == i + 1);
            }

            Assert.True(logger.Processor.CircuitBreaker.MaximumErrorsReached);
            // The server answers well again from here, so a request that stays away was held back
            // by the breaker and not lost to a failure.
            answer = (context, _) => LocalHttpServer.Answer(context, 200);
            logger.Error("dropped", ErrorSeverity.Error, null);
            await SendsSettle();
            Assert.Equal(3, server.Requests.Count);

            now += TimeSpan.FromMinutes(3) + TimeSpan.FromSeconds(1);
            logger.Error("recovered", ErrorSeverity.Error, null);
            await Received(4);
            // One successful send sets the counter back to zero, and the report after it goes out
            // with no further wait.
            await Until(() => logger.Processor.CircuitBreaker.ConsecutiveSendErrors == 0);
            logger.Error("after", ErrorSeverity.Error, null);
            await Received(5);
        }

        [Fact]
        public async Task ErrorsFromManyThreadsAreEachSentAtMostOnce()
        {
            var logger = Logger(timeout: TimeSpan.FromSeconds(30));
            // Eight threads, five rounds and two calls a round make 80 reports, each with its own
            // message. A message found twice at the server therefore means that one report was
            // sent twice.
            var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
            {
                for (var i = 0; i < 5; i++)
                {
                    logger.Error("thread " + t + " error " + i, ErrorSeverity.Error, null);
                    logger.TraceException("E: thread " + t + " trace " + i, "");
                }
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());

            // A send the loaded machine fails leaves the rest queued for the next report, so count what arrived.
            await Until(() => server.Requests.Count == 80 || logger.Processor.CircuitBreaker.ConsecutiveSendErrors > 0);
            await SendsSettle();
            var messages = server.Requests.Select(r => (string?)Report(r)["Message"]).ToList();
            Assert.Equal(messages.Count, messages.Distinct().Count());
            // An empty list would pass the check for duplicates, so something must have arrived.
            Assert.NotEmpty(messages);
        }

        [Fact]
        public async Task TheAppTokenAppearsNeitherInTheReportNorInTheConfigurationText()
        {
            var logger = Logger();

            // The token is put into both texts the caller supplies, the context and the
            // exception's message.
            logger.Exception("GET /levels?token=" + Token, new InvalidOperationException("rejected " + Token), ErrorSeverity.Error);

            var body = Encoding.UTF8.GetString(Assert.Single(await Received(1)).Body);
            Assert.DoesNotContain(Token, body, StringComparison.Ordinal);
            Assert.DoesNotContain(Token, Config().ToString(), StringComparison.Ordinal);
            Assert.Contains("KavrinToken = ***", Config().ToString(), StringComparison.Ordinal);
        }

        [Fact]
        public async Task ADisposedLoggerSendsNothing()
        {
            var logger = Logger();
            // Only the owner is disposed; the logger tied itself to it when it was built, so it
            // must end with it.
            owner.Dispose();

            logger.Error("late", ErrorSeverity.Error, null);
            await SendsSettle();

            Assert.True(logger.IsDisposed);
            Assert.Empty(server.Requests);
        }

        /// <summary>
        /// Throwing gives the exception a stack trace, which a merely constructed one lacks. The
        /// throw site is the same each time, so the exceptions of a test differ only in their
        /// messages.
        /// </summary>
        private static Exception Thrown(Exception exception)
        {
            try
            {
                throw exception;
            }
            catch (Exception caught)
            {
                return caught;
            }
        }

        private static JObject Report(RecordedRequest request) => JObject.Parse(Encoding.UTF8.GetString(request.Body));

        /// <summary>
        /// Checks first and then polls every 5 ms, so a condition that already holds costs no wait.
        /// The ten-second limit turns a hang into a failed test, and runs on a Stopwatch because
        /// the now field stands still unless a test moves it.
        /// </summary>
        private static async Task Until(Func<bool> condition)
        {
            var watch = Stopwatch.StartNew();
            while (!condition())
            {
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "The condition did not come true.");
                await Task.Delay(5);
            }
        }

        [Fact]
        public void AnExceptionKeptOnDiskIsItsFullTextInTheRemoteLoggerFolderNamedByTheTime()
        {
            var folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "remote-logger-" + Guid.NewGuid().ToString("N"));
            try
            {
                // The test does not create the folder, so it must come into being, with
                // RemoteLogger below it, when the exception is written.
                var logger = new UninitialisedRemoteLogger(owner, Config(), new QuenbyShouldRecordError(), new Paths(folder), () => true, Timing());
                var exception = new InvalidOperationException("no level", new TimeoutException("slow disk"));

                logger.LogErrorToDisk(exception);

                // The file name holds the logger's clock as Unix milliseconds. As now does not
                // move, the test can work out the same number.
                var expected = folder + "/RemoteLogger/RemoteLogging_" + new DateTimeOffset(now).ToUnixTimeMilliseconds() + ".txt";
                // ToString also includes the inner TimeoutException, so equal texts show that the
                // chain is kept.
                Assert.Equal(exception.ToString(), System.IO.File.ReadAllText(expected));
            }
            finally
            {
                System.IO.Directory.Delete(folder, recursive: true);
            }
        }

        [Fact]
        public void AnExceptionThatCannotBeKeptOnDiskIsIgnored()
        {
            // An existing file serves as the base path, so no directory can be made below it and
            // the write must fail. LogErrorToDisk has to swallow that failure, and the length of 0
            // shows that the file itself was not written to.
            var blocked = System.IO.Path.GetTempFileName();
            try
            {
                var logger = new UninitialisedRemoteLogger(owner, Config(), new QuenbyShouldRecordError(), new Paths(blocked), () => true, Timing());

                logger.LogErrorToDisk(new InvalidOperationException("no level"));

                Assert.Equal(0, new System.IO.FileInfo(blocked).Length);
            }
            finally
            {
                System.IO.File.Delete(blocked);
            }
        }

        /// <summary>
        /// An argument left null gets a value that lets reports out: a configuration for Android, a
        /// switch that says true and the five-second time-out.
        /// </summary>
        private RemoteLogger Logger(RemoteLoggerConfig? config = null, Func<bool?>? isEnabled = null, TimeSpan? timeout = null) =>
            new UninitialisedRemoteLogger(owner, config ?? Config(), new QuenbyShouldRecordError(), new Paths(), isEnabled ?? (() => true), Timing(timeout));

        // A short time-out only where a hanging server is the point; elsewhere a busy machine must not fail a send.
        private RemoteLoggerTiming Timing(TimeSpan? timeout = null) => new(() => now, timeout ?? TimeSpan.FromSeconds(5));

        private RemoteLoggerConfig Config() => new(
            "device-1", "Desk", 2048, KvMarket.Unknown, 8192, "Linux", KvRuntimePlatform.Android, 8, 3000, "x64", 77, 60, 96f, 16384,
            TimeSpan.FromHours(1), server.BaseUrl + "errors", new Version(1, 4, 0), Token);

        /// <summary>
        /// Waits for at least this many requests and returns a copy that later arrivals do not
        /// change. It cannot show that no more will follow; a test that needs an exact total pauses
        /// and counts afterwards.
        /// </summary>
        private async Task<List<RecordedRequest>> Received(int count)
        {
            await Until(() => server.Requests.Count >= count);
            return server.Requests.ToList();
        }

        // Sends run detached; a short pause lets any that would wrongly go out reach the server.
        private static Task SendsSettle() => Task.Delay(150);

        private sealed class Paths : ILoggingPaths
        {
            private readonly string folder;

            /// <summary>
            /// Without a folder the base path is the shared temp directory; the tests that write to
            /// disk pass a path of their own.
            /// </summary>
            public Paths(string? folder = null) => this.folder = folder ?? System.IO.Path.GetTempPath();

            public string BasePath() => folder;
        }
    }
}
