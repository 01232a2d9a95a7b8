/*
 * Tests how the initializer fetches a general and a release-specific config file from a local HTTP
 * server and installs one of them in the static OverridableConfig map. The release file wins as a
 * whole when it can be read, the general file is the fallback, and with neither the map in place
 * stays. A test scripts the server, builds an initializer and passes its task to Run, which steps
 * engine frames until it ends. Since the map is static, the constructor fills it with Earlier and
 * Dispose empties it.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Config;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Tests.Fixtures;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Prototypes.Tests.Config
{
    public class OverridableConfigInitializerTests : IDisposable
    {
        private const string Bundle = "com.dunmarrow.lirn";
        private const string GeneralPath = "/kvr-prototypes/com.dunmarrow.lirn.json";
        private const string ReleasePath = "/kvr-prototypes/com.dunmarrow.lirn.57.json";
        /// <summary>
        /// Limit is 3 here, 5 in the release file and 1 in Earlier, so its value tells which source
        /// is installed. OnlyGeneral would reveal a merge of the two files.
        /// </summary>
        private const string GeneralFile = "{\"o.a1.Limit\": \"3\", \"o.a1.OnlyGeneral\": \"x\"}";
        private const string ReleaseFile = "{\"o.a1.Limit\": \"5\"}";

        private static readonly Dictionary<string, string> Earlier = new() { ["o.a1.Limit"] = "1" };

        private readonly LocalConfigServer server = new();
        private readonly RecordingLogger logger = new();
        private readonly HeadlessEngine engine = new();

        public OverridableConfigInitializerTests()
        {
            OverridableConfig.Set(Earlier);
        }

        public void Dispose()
        {
            server.Dispose();
            engine.Dispose();
            // The map outlives this instance, so it is emptied to keep these values out of later
            // tests.
            OverridableConfig.Set(new Dictionary<string, string>());
        }

        [Fact]
        public void ReleaseFileIsInstalledWholeWhenBothArePresent()
        {
            server.Serve(GeneralPath, GeneralFile);
            server.Serve(ReleasePath, ReleaseFile);

            Run(Initializer().Initialize());

            // Comparing the whole map shows that OnlyGeneral is absent: the release file replaces
            // the general one and is not laid over it.
            Assert.Equal(new Dictionary<string, string> { ["o.a1.Limit"] = "5" }, OverridableConfig.GetAll());
            Assert.Empty(logger.DebugLines);
        }

        [Fact]
        public void GeneralFileIsInstalledWhenTheReleaseFileIsMissing()
        {
            server.Serve(GeneralPath, GeneralFile);

            Run(Initializer().Initialize());

            Assert.Equal("x", OverridableConfig.GetString("o.a1.OnlyGeneral"));
            Assert.Equal(3, OverridableConfig.GetInt("o.a1.Limit"));
            // The miss is logged with its path and status even though the general file was
            // installed.
            Assert.Contains(logger.DebugLines, line => line.Contains(ReleasePath, StringComparison.Ordinal) && line.Contains("HTTP status 404", StringComparison.Ordinal));
        }

        [Fact]
        public void NeitherFileKeepsTheMapInPlaceAndLogsBoth()
        {
            Run(Initializer().Initialize());

            Assert.Equal(Earlier, OverridableConfig.GetAll());
            Assert.Equal(2, logger.DebugLines.Count);
            // One request for each file, so a 404 is not tried again.
            Assert.Equal(2, server.Requests);
        }

        [Fact]
        public void BothFilesHangingEndAfterFiveSecondsOfGameTimeWithTheMapUnchanged()
        {
            server.Hang(GeneralPath);
            server.Hang(ReleasePath);

            var frames = Run(Initializer().Initialize());

            // Five seconds at 60 frames a second are 300 frames. The upper bound shows that the
            // two time-outs run side by side, since one after the other would take about 600.
            Assert.InRange(frames, 300, 400);
            Assert.Equal(Earlier, OverridableConfig.GetAll());
        }

        [Fact]
        public void AtTimeScaleZeroAHangingFileIsNotTimedOutUntilTimeRunsAgain()
        {
            server.Serve(GeneralPath, GeneralFile);
            server.Hang(ReleasePath);
            engine.Host.Time.TimeScale = 0;

            var initialize = Initializer(TimeSpan.FromMilliseconds(300)).Initialize();
            // The 300 ms time-out is 18 frames at normal speed, so 100 frames would be far past it
            // if frames counted and not game time.
            engine.Step(100);
            Assert.False(initialize.IsCompleted);

            engine.Host.Time.TimeScale = 1;
            // The clock runs again, the release file times out and the general file is installed.
            Run(initialize);
            Assert.Equal(3, OverridableConfig.GetInt("o.a1.Limit"));
        }

        [Fact]
        public void ReleaseFilePastTheTimeOutLeavesTheGeneralFile()
        {
            server.Serve(GeneralPath, GeneralFile);
            server.Hang(ReleasePath);

            Run(Initializer(TimeSpan.FromMilliseconds(300)).Initialize());

            Assert.Equal(3, OverridableConfig.GetInt("o.a1.Limit"));
            Assert.Contains(logger.DebugLines, line => line.Contains(ReleasePath, StringComparison.Ordinal) && line.Contains("no answer within 0.3 s", StringComparison.Ordinal));
        }

        /// <summary>
        /// The bodies are blank, cut short, an array at the top, a number or an object where a text
        /// is required, a second value after the first, and HTML. One value of the wrong kind is
        /// enough to refuse the whole file.
        /// </summary>
        [Theory]
        [InlineData("   \n ")]
        [InlineData("{\"o.a1.Limit\": ")]
        [InlineData("[\"5\"]")]
        [InlineData("{\"o.a1.Limit\": 5}")]
        [InlineData("{\"o.a1.Limit\": {\"v\": \"5\"}}")]
        [InlineData("{\"o.a1.Limit\": \"5\"} {}")]
        [InlineData("<html>503</html>")]
        public void UnreadableReleaseFileLeavesTheGeneralFile(string body)
        {
            server.Serve(GeneralPath, GeneralFile);
            server.Serve(ReleasePath, body);

            Run(Initializer().Initialize());

            Assert.Equal(3, OverridableConfig.GetInt("o.a1.Limit"));
            Assert.Contains(logger.DebugLines, line => line.Contains(ReleasePath, StringComparison.Ordinal));
        }

        [Fact]
        public void ReleaseFileOverOneMebibyteIsRefused()
        {
            // The padding alone has as many characters as the cap has bytes, so the JSON around it
            // pushes the body over.
            var padding = new string('x', OverridableConfigInitializer.MaxBodyBytes);
            server.Serve(GeneralPath, GeneralFile);
            server.Serve(ReleasePath, "{\"o.a1.Limit\": \"5\", \"o.pad\": \"" + padding + "\"}");

            Run(Initializer().Initialize());

            Assert.Equal(3, OverridableConfig.GetInt("o.a1.Limit"));
            // The refusal leaves exactly one line for this path.
            Assert.Single(logger.DebugLines, line => line.Contains(ReleasePath, StringComparison.Ordinal));
        }

        [Fact]
        public void FileJustUnderTheCapIsRead()
        {
            var file = "{\"o.a1.Limit\": \"5\", \"o.pad\": \"\"}";
            // The padding goes between two quotes that file.Length already counts, so the body
            // comes to exactly MaxBodyBytes. Its characters are ASCII and take one byte each in
            // UTF-8.
            var padding = new string('x', OverridableConfigInitializer.MaxBodyBytes - file.Length);
            server.Serve(ReleasePath, file.Replace("\"\"}", "\"" + padding + "\"}", StringComparison.Ordinal));

            Run(Initializer().Initialize());

            Assert.Equal(5, OverridableConfig.GetInt("o.a1.Limit"));
        }

        [Fact]
        public void DateLikeTextsStayAsWritten()
        {
            // A JSON reader that turns date-like strings into dates could hand this text back in
            // another format.
            server.Serve(ReleasePath, "{\"o.a1.Start\": \"2026-01-01T00:00:00Z\"}");

            Run(Initializer().Initialize());

            Assert.Equal("2026-01-01T00:00:00Z", OverridableConfig.GetString("o.a1.Start"));
        }

        [Theory]
        [InlineData(null)]
        [InlineData("")]
        [InlineData("   ")]
        public void WithoutAHostNothingIsFetched(string? host)
        {
            server.Serve(GeneralPath, GeneralFile);
            // Built by hand because the Initializer helper always uses the server's host. The
            // general file is being served, so zero requests means that none was tried.
            var initializer = new OverridableConfigInitializer(
                new AppData(), OverridableConfigInitializer.BaseAddress(host, Uri.UriSchemeHttp), Bundle, TimeSpan.FromSeconds(5), logger);

            Run(initializer.Initialize());

            Assert.Equal(0, server.Requests);
            Assert.Equal(Earlier, OverridableConfig.GetAll());
        }

        /// <summary>
        /// Spaces around the host are trimmed and a port is kept. A path, a user name, a space
        /// inside or a query gives null, so a setting can change the host but not the folder.
        /// </summary>
        [Theory]
        [InlineData("objects.example.com", "https://objects.example.com/kvr-prototypes/")]
        [InlineData(" cdn.example.com:8443 ", "https://cdn.example.com:8443/kvr-prototypes/")]
        [InlineData("example.com/other", null)]
        [InlineData("user@example.com", null)]
        [InlineData("exa mple.com", null)]
        [InlineData("example.com?x=1", null)]
        public void BaseAddressIsTheFixedFolderOnTheHost(string host, string? address) =>
            Assert.Equal(address, OverridableConfigInitializer.BaseAddress(host, Uri.UriSchemeHttps)?.AbsoluteUri);

        [Fact]
        public void PublicConstructorWithoutAHostFetchesNothing()
        {
            var task = new OverridableConfigInitializer(new AppData(), new RemoteConfigSettings()).Initialize();

            // The task is complete before a single frame has run, so this path waits for nothing.
            Assert.True(task.IsCompletedSuccessfully);
            Assert.Equal(0, server.Requests);
        }

        // The downloads and their time-outs run on the engine's frames, so frames run until the task is done; the count is returned.
        private int Run(Task initialize)
        {
            var frames = 0;
            // Headless frames can pass much faster than a real HTTP answer arrives, so each check
            // sleeps 1 ms to give the server's threads time. The test fails if the task is not
            // done within the limit of 5000.
            Assert.True(engine.RunUntil(
                () =>
                {
                    frames++;
                    Thread.Sleep(1);
                    return initialize.IsCompleted;
                },
                5000));
            // IsCompleted is also true for a failed task; this call rethrows its exception so that
            // the failure is not hidden.
            initialize.GetAwaiter().GetResult();
            return frames;
        }

        private OverridableConfigInitializer Initializer(TimeSpan? timeout = null) =>
            new(new AppData(), OverridableConfigInitializer.BaseAddress(server.Host, Uri.UriSchemeHttp), Bundle, timeout ?? TimeSpan.FromSeconds(5), logger);

        private sealed class AppData : IAppData
        {
            /// <summary>
            /// Must match the 57 in ReleasePath, or the release file is requested under a path the
            /// server does not know.
            /// </summary>
            public int ReleaseNumber => 57;

            public Version Version => new(1, 0);
        }
    }
}
