/*
 * Checks how ConfigLoader picks between a release-specific file, a general file and the caller's
 * default. A local HTTP server answers from the files dictionary, keyed by raw URL, and gives 404
 * for paths that a test has not filled. Downloads make progress only while the headless engine
 * steps, so tests start a load and pass its task to Run, which drives frames until it ends. The
 * time-out follows engine time, which lets tests stop it through the time scale.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Net;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Config;
using Kavrin.Client.Infrastructure.Config;
using Kavrin.Client.Tests.Fixtures;
using Lirn.Testing;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.Config
{
    public sealed class ConfigLoaderTests : IDisposable
    {
        /// <summary>
        /// Both paths come from the key "tuning"; the release path also carries the number 12 that
        /// is given to AppData.
        /// </summary>
        private const string GeneralPath = "/com.test.client.tuning.json";
        private const string ReleasePath = "/com.test.client.tuning.12.json";

        private readonly Dictionary<string, Func<HttpListenerContext, CancellationToken, Task>> files = new();
        private readonly HeadlessEngineFixture engine = new();
        private readonly LocalHttpServer server;
        private readonly ConfigLoader loader;

        public ConfigLoaderTests()
        {
            // The dictionary is read at request time, so a test can add or replace a file after
            // the server and loader exist.
            server = new LocalHttpServer((context, stopping) =>
                files.TryGetValue(context.Request.RawUrl!, out var answer) ? answer(context, stopping) : LocalHttpServer.Answer(context, 404, "missing"));
            loader = new ConfigLoader(new AppData(12), server.BaseUrl, TimeSpan.FromSeconds(1));
            engine.Engine.Step();
        }

        public void Dispose()
        {
            server.Dispose();
            engine.Dispose();
        }

        [Fact]
        public void TheReleaseFileWinsOverTheGeneralOne()
        {
            Serve(GeneralPath, "{\"Level\":1}");
            Serve(ReleasePath, "{\"Level\":2}");

            Assert.Equal(2, Run(loader.Load("tuning", new Tuning { Level = -1 })).Level);
            // Both files are requested even though the release one wins. Sorting by length puts
            // the shorter general path first, so the check does not depend on arrival order.
            Assert.Equal(new[] { GeneralPath, ReleasePath }, server.Requests.Select(r => r.RawUrl).OrderBy(p => p.Length));
        }

        [Fact]
        public void TheGeneralFileStandsInForAMissingOrBrokenReleaseFile()
        {
            Serve(GeneralPath, "{\"Level\":1}");
            Assert.Equal(1, Run(loader.Load("tuning", new Tuning { Level = -1 })).Level);

            // The log is captured from here on, so the assertions cover the load with the broken
            // file: bad JSON in a release file must fall back to Level 1 without logging an error
            // or exception.
            var log = LogCapture.Install();
            try
            {
                Serve(ReleasePath, "{ not json");
                Assert.Equal(1, Run(loader.Load("tuning", new Tuning { Level = -1 })).Level);
                Assert.Empty(log.Errors);
                Assert.Empty(log.Exceptions);
            }
            finally
            {
                LogCapture.Uninstall();
            }
        }

        /// <summary>
        /// An int has no null, so a failed download could pass for a real 0. With general "7" and
        /// release missing or "null" the answer stays 7, while a release file that really holds "0"
        /// beats the default 42.
        /// </summary>
        [Theory]
        [InlineData(null, null, 42)]
        [InlineData("7", null, 7)]
        [InlineData("7", "null", 7)]
        [InlineData("7", "8", 8)]
        [InlineData(null, "0", 0)]
        public void ForAValueTypeAFailedReleaseDownloadNeverWinsWithItsEmptyValue(string? general, string? release, int expected)
        {
            if (general != null)
            {
                Serve(GeneralPath, general);
            }

            if (release != null)
            {
                Serve(ReleasePath, release);
            }

            Assert.Equal(expected, Run(loader.Load("tuning", 42)));
        }

        /// <summary>
        /// A file of white space counts as no value, and the hanging release request has to run
        /// into the one-second limit. Assert.Same proves that the caller's own default object comes
        /// back, and the frame count proves that the loader waited for at least 60 polls instead of
        /// giving up at once.
        /// </summary>
        [Fact]
        public void ABlankGeneralFileAndASilentReleaseFileGiveTheDefaultAfterTheTimeOut()
        {
            Serve(GeneralPath, "  \n ");
            files[ReleasePath] = (_, stopping) => LocalHttpServer.Hang(stopping);
            var fallback = new Tuning { Level = -1 };

            var frames = 0;
            var result = Run(loader.Load("tuning", fallback), () => frames++);

            Assert.Same(fallback, result);
            Assert.True(frames >= 60);
        }

        [Fact]
        public void AtTimeScaleZeroASilentDownloadIsNotTimedOutUntilTimeRunsAgain()
        {
            files[GeneralPath] = (_, stopping) => LocalHttpServer.Hang(stopping);
            files[ReleasePath] = (_, stopping) => LocalHttpServer.Hang(stopping);
            engine.Engine.Host.Time.TimeScale = 0;

            var load = loader.Load("tuning", 42);
            // With time stopped, 200 steps add nothing towards the limit, so the load must still
            // be pending.
            engine.Engine.Step(200);
            Assert.False(load.IsCompleted);

            engine.Engine.Host.Time.TimeScale = 1;
            Assert.Equal(42, Run(load));
        }

        /// <summary>
        /// A null, blank, path-bearing or user-bearing host is refused, and the very default object
        /// passed in is returned.
        /// </summary>
        [Theory]
        [InlineData(null)]
        [InlineData("  ")]
        [InlineData("host/with/path")]
        [InlineData("user:secret@host")]
        public void WithoutAUsableHostSettingNothingIsFetchedAndTheDefaultStands(string? host)
        {
            Serve(GeneralPath, "{\"Level\":1}");
            var unset = new ConfigLoader(new AppData(12), new ConfigLoaderSettings { Host = host });
            var fallback = new Tuning { Level = -1 };

            Assert.Same(fallback, Run(unset.Load("tuning", fallback)));
            Assert.Empty(server.Requests);
        }

        private void Serve(string path, string body) => files[path] = (context, _) => LocalHttpServer.Answer(context, 200, body, "application/json");

        // The downloads resume on the main thread, so frames run until the load is done.
        private T Run<T>(Task<T> load, Action? onFrame = null)
        {
            // RunUntil calls the condition repeatedly; the short sleep gives the server's threads
            // real time to answer between polls. Assert.True turns a load that never ends into a
            // failure, and Result cannot block afterwards because the task has completed.
            Assert.True(engine.Engine.RunUntil(
                () =>
                {
                    onFrame?.Invoke();
                    Thread.Sleep(1);
                    return load.IsCompleted;
                },
                5000));
            return load.Result;
        }

        public sealed class Tuning
        {
            public int Level { get; set; }
        }

        private sealed class AppData : IAppData
        {
            public AppData(int releaseNumber) => ReleaseNumber = releaseNumber;

            public int ReleaseNumber { get; }

            public Version Version => new(1, 0, ReleaseNumber);
        }
    }
}
