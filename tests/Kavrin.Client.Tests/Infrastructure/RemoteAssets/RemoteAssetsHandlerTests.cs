/*
 * Checks the two jobs of RemoteAssetsHandler: deciding whether the preload assets are present,
 * downloadable or blocked, and running the download while reporting to callbacks. A scripted
 * catalogue placed in the engine's asset host sets sizes, free space and failures, while small
 * stubs supply connectivity and mobile data consent. Work that goes through the engine moves on
 * only as frames are stepped, so the tests start it and then run the engine until it finishes. A
 * stub downloader replaces the engine path where just the handler's own decisions matter.
 */
using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.LocalStorage;
using Kavrin.Client.Application.Networking;
using Kavrin.Client.Application.RemoteAssets;
using Kavrin.Client.Infrastructure.RemoteAssets;
using Kavrin.Client.Tests.Fixtures;
using Kavrin.Core;
using Platform.Engine.Assets;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.RemoteAssets
{
    public sealed class RemoteAssetsHandlerTests : IDisposable
    {
        private readonly HeadlessEngineFixture fixture = new();
        private readonly LogCapture log = LogCapture.Install();
        private readonly ScriptedRemoteCatalog catalog = new();
        private readonly Connectivity connectivity = new();
        private readonly MobileDataConsent mobileData = new();
        private readonly RemoteAssetsHandler handler;

        public RemoteAssetsHandlerTests()
        {
            fixture.Engine.Host.Assets.RemoteCatalog = catalog;
            handler = new RemoteAssetsHandler(new RemoteAssetDownloader(), connectivity, mobileData);
        }

        public void Dispose()
        {
            LogCapture.Uninstall();
            fixture.Dispose();
        }

        [Fact]
        public void OnTheDesktopCatalogueThePreloadHasNothingToDownload()
        {
            // This replaces the scripted catalogue from the constructor after the handler was
            // built, so the downloader has to look up the current catalogue when it is used.
            fixture.Engine.Host.Assets.RemoteCatalog = new LocalRemoteCatalog(fixture.PersistentDataPath);

            Assert.Equal(RemoteAssetsDownloadState.Downloaded, Check());
        }

        [Fact]
        public async Task WithoutPreloadAssetsNoSizeIsAsked()
        {
            var downloader = new StubDownloader { HasAssets = false };

            var state = await new RemoteAssetsHandler(downloader, connectivity, mobileData).CheckRemoteAssetsState();

            Assert.Equal(RemoteAssetsDownloadState.Downloaded, state);
            // The check stops as soon as the preload key turns out to have no assets, so the size
            // query is skipped entirely.
            Assert.Equal(0, downloader.SizeQueries);
        }

        /// <summary>
        /// The rows pin the order of the checks. Size 0 means nothing is left to fetch. Free space
        /// of 499 for 500 bytes is too little, while exactly 500 is enough. On mobile data both no
        /// answer (null) and a refusal block the download, and only true lets it through; off
        /// mobile data a refusal has no effect.
        /// </summary>
        [Theory]
        [InlineData(0, 1000, false, null, RemoteAssetsDownloadState.Downloaded)]
        [InlineData(500, 499, false, null, RemoteAssetsDownloadState.DeviceStorageFull)]
        [InlineData(500, 500, false, null, RemoteAssetsDownloadState.Remote)]
        [InlineData(500, 1000, true, null, RemoteAssetsDownloadState.NoWifiAvailable)]
        [InlineData(500, 1000, true, false, RemoteAssetsDownloadState.NoWifiAvailable)]
        [InlineData(500, 1000, true, true, RemoteAssetsDownloadState.Remote)]
        [InlineData(500, 1000, false, false, RemoteAssetsDownloadState.Remote)]
        public void TheStateFollowsSizeStorageAndTheMobileDataOptIn(long size, long free, bool onMobileData, bool? optedIn, RemoteAssetsDownloadState expected)
        {
            catalog.AddLocation(RemoteAssetKeys.preload, "bundle-1", typeof(object));
            catalog.SetDownloadSize(RemoteAssetKeys.preload, size);
            catalog.CacheFreeBytes = free;
            connectivity.IsConnectedToMobileData = onMobileData;
            mobileData.Answer(optedIn);

            Assert.Equal(expected, Check());
        }

        [Fact]
        public void AFailingQueryFailsTheCheck()
        {
            catalog.QueryFailure = new TimeoutException("offline");

            var check = handler.CheckRemoteAssetsState();
            // The task is not awaited, because the test thread itself has to step the engine for
            // the query to finish.
            fixture.Engine.RunUntil(() => check.IsCompleted, 20);

            // Task.Exception wraps the failure in an AggregateException, so the original is found
            // one level down.
            Assert.IsType<TimeoutException>(check.Exception!.InnerException);
        }

        [Fact]
        public async Task TheCheckGoesThroughAnyDownloader()
        {
            var downloader = new StubDownloader();

            // Awaiting directly works here because the stub returns tasks that are already
            // complete. Its 10 bytes, ample storage and a connection that is not mobile data lead
            // to Remote.
            var state = await new RemoteAssetsHandler(downloader, connectivity, mobileData).CheckRemoteAssetsState();

            Assert.Equal(RemoteAssetsDownloadState.Remote, state);
            Assert.Equal(1, downloader.SizeQueries);
        }

        [Fact]
        public void ADownloadReportsProgressEachFrameThenCompletes()
        {
            // Spreading the download over two frames gives a halfway point, which is where the 0.5
            // below comes from.
            catalog.DownloadFrames = 2;
            var callbacks = new RecordingDownloadCallbacks();

            handler.DownloadRemoteAssets(callbacks);
            fixture.Engine.RunUntil(() => callbacks.Calls.Contains("complete"), 20);

            Assert.Equal("complete", callbacks.Calls[^1]);
            Assert.Contains("progress 0.5", callbacks.Calls);
            Assert.Empty(log.Exceptions);
        }

        /// <summary>
        /// The text is matched with regard to case: "Request timeout" counts as a weak connection
        /// and "request timeout" does not.
        /// </summary>
        [Theory]
        [InlineData("Request timeout", true)]
        [InlineData("request timeout", false)]
        [InlineData("Bundle corrupt", false)]
        public void AFailedDownloadReportsAnErrorThenLogsItThenAWeakConnectionForTheKnownTexts(string webError, bool weak)
        {
            // The provider exception is nested inside another one, so the handler has to look into
            // inner exceptions to find the web error text.
            catalog.DownloadFailure = new InvalidOperationException("bundle", new RemoteProviderException("fetch failed", webError));
            var callbacks = new RecordingDownloadCallbacks();
            // Starting at -1 tells an error callback that never ran apart from one that ran with
            // nothing logged.
            var logCountAtError = -1;
            callbacks.Calls.Clear();

            handler.DownloadRemoteAssets(new OrderProbe(callbacks, () => logCountAtError = log.Exceptions.Count));
            fixture.Engine.RunUntil(() => callbacks.Calls.Contains("error"), 20);
            // The wait above ends as soon as "error" is recorded, so two more frames leave time
            // for the logging and the weak connection callback that follow it.
            fixture.Engine.Step(2);

            Assert.DoesNotContain("complete", callbacks.Calls);
            // Zero means the error callback ran before the exception was logged.
            Assert.Equal(0, logCountAtError);
            Assert.Equal("Unable to download remote assets", Assert.Single(log.Exceptions).Message);
            Assert.Equal(weak, callbacks.Calls.Contains("weak"));
            if (weak)
            {
                Assert.Equal("weak", callbacks.Calls[^1]);
            }
        }

        [Fact]
        public void ADownloadWithNoCallbacksStillEnds()
        {
            catalog.DownloadFailure = new RemoteProviderException("fetch failed", "Request timeout");

            handler.DownloadRemoteAssets(null);
            fixture.Engine.Step(5);

            // With no callbacks to observe, the single logged exception is the sign that the
            // failure path ran through; a null dereference on the way would disturb it.
            Assert.Single(log.Exceptions);
        }

        /// <summary>
        /// Runs the check to its end by stepping the engine, with 20 as the limit. Completion is
        /// asserted before Result is read, since Result on an unfinished task would block the very
        /// thread that steps the engine.
        /// </summary>
        private RemoteAssetsDownloadState Check()
        {
            var check = handler.CheckRemoteAssetsState();
            Assert.True(fixture.Engine.RunUntil(() => check.IsCompleted, 20));
            return check.Result;
        }

        private sealed class Connectivity : IDeviceConnectivityProvider
        {
            public bool IsConnectedToMobileData { get; set; }
        }

        private sealed class MobileDataConsent : IUseMobileDataConsentProvider
        {
            /// <summary>
            /// Null stands for a player who has not answered yet, which is different from false, a
            /// refusal.
            /// </summary>
            private readonly Bindable<bool?> optedIn = new(null);

            public IReadOnlyBindable<bool?> OptedIn => optedIn;

            public void Answer(bool? value) => optedIn.Value = value;
        }

        private sealed class StubDownloader : IRemoteAssetDownloader
        {
            public bool HasAssets { get; init; } = true;

            public int SizeQueries { get; private set; }

            /// <summary>
            /// The tests that use this stub just check the state, so a download started by mistake
            /// fails loudly.
            /// </summary>
            public LoadHandle DownloadPreloadAssets() => throw new NotSupportedException();

            public Task<long> GetDownloadSizeForPreloadAssets()
            {
                SizeQueries++;
                return Task.FromResult(10L);
            }

            public bool HasStorageForRemoteAssets(long storageRequired) => true;

            /// <summary>
            /// Any key other than preload is denied assets, so asking about the wrong key would end
            /// in Downloaded and fail the test that expects Remote.
            /// </summary>
            public Task<bool> DoesKeyHaveAssets(string key) => Task.FromResult(HasAssets && key == RemoteAssetKeys.preload);
        }

        /// <summary>Notes, at the error callback, how much had been logged by then.</summary>
        private sealed class OrderProbe : IRemoteAssetsDownloadProgressCallbacks
        {
            private readonly RecordingDownloadCallbacks inner;
            private readonly Action onError;

            public OrderProbe(RecordingDownloadCallbacks inner, Action onError)
            {
                this.inner = inner;
                this.onError = onError;
            }

            public void OnDownloadProgressUpdated(float progressPercentage) => inner.OnDownloadProgressUpdated(progressPercentage);

            public void OnComplete() => inner.OnComplete();

            public void OnError()
            {
                // The probe runs before "error" is recorded, so the log count is already taken
                // when the waiting test sees the entry.
                onError();
                inner.OnError();
            }

            public void OnWeakConnection() => inner.OnWeakConnection();
        }
    }
}
