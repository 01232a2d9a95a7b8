/*
 * Checks how the asset system answers catalogue queries and dependency downloads, first with the
 * catalogue a headless engine starts with and then with a scripted one put in its place. Every
 * request returns a handle at once, and the tests step the engine before reading it, because
 * results arrive with frames. xUnit builds a new instance of the class for each test, so a
 * catalogue swapped in by one test does not reach the next.
 */
using System;
using System.Collections.Generic;
using Platform.Engine.Assets;
using Platform.Engine.Headless;
using Xunit;

namespace Platform.Tests.Assets
{
    public sealed class RemoteCatalogTests : IDisposable
    {
        private readonly HeadlessEngine engine = new();

        public void Dispose() => engine.Dispose();

        [Fact]
        public void TheDesktopCatalogueHasNothingToDownloadForPreload()
        {
            var locations = engine.Host.Assets.LocateAsync("preload");
            var size = engine.Host.Assets.GetDownloadSizeAsync("preload");
            engine.Step();

            // A key with nothing behind it succeeds with an empty list and a size of 0; it is not
            // an error.
            Assert.Empty(locations.Result!);
            Assert.Equal(0, size.Result);
            Assert.True(engine.Host.Assets.CacheFreeBytes > 0);
        }

        [Fact]
        public void LocalAssetsAreLocatedByKeyAndType()
        {
            // The factory returns a string, so a query for string finds the key, while one for
            // List<int> gives an empty result and not a failure.
            engine.Host.Assets.Catalog.RegisterAsset("UI/GameLogo", () => "sprite");
            var asText = engine.Host.Assets.LocateAsync("UI/GameLogo", typeof(string));
            var asList = engine.Host.Assets.LocateAsync("UI/GameLogo", typeof(List<int>));
            engine.Step();

            Assert.Equal("UI/GameLogo", Assert.Single(asText.Result!).Key);
            Assert.Empty(asList.Result!);
        }

        [Fact]
        public void AScriptedDownloadReportsProgressEachFrameAndAutoReleases()
        {
            var remote = new ScriptedRemoteCatalog { DownloadFrames = 4 };
            remote.SetDownloadSize("preload", 1234);
            engine.Host.Assets.RemoteCatalog = remote;

            var handle = engine.Host.Assets.DownloadDependenciesAsync("preload", autoRelease: true);
            var seen = new List<float>();
            while (!handle.IsDone)
            {
                // Progress is sampled after each step, so the list holds one entry per frame,
                // including the frame that finishes the download.
                engine.Step();
                seen.Add(handle.PercentComplete);
            }

            Assert.Equal(LoadStatus.Succeeded, handle.Status);
            Assert.Equal(1234, handle.Result);
            // Auto-release makes the handle invalid on completion, yet Status and Result must stay
            // readable for callers who look afterwards.
            Assert.False(handle.IsValid);
            // Four download frames give five samples, 0/4 up to 4/4, because the first step
            // reports 0.
            Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, seen);
            Assert.Equal(new[] { "preload" }, remote.Downloads);
        }

        [Fact]
        public void AFailedDownloadKeepsItsStatusAndErrorAfterRelease()
        {
            engine.Host.Assets.RemoteCatalog = new ScriptedRemoteCatalog
            {
                DownloadFailure = new InvalidOperationException("bundle", new RemoteProviderException("fetch failed", "Request timeout")),
            };

            var handle = engine.Host.Assets.DownloadDependenciesAsync("preload", autoRelease: true);
            // The limit of 10 makes a download that does not finish fail the test instead of
            // looping for ever.
            Assert.True(engine.RunUntil(() => handle.IsDone, 10));

            Assert.Equal(LoadStatus.Failed, handle.Status);
            Assert.False(handle.IsValid);
            // The provider's exception has to survive as the inner exception, since it carries the
            // web request's error text.
            var remote = Assert.IsType<RemoteProviderException>(handle.OperationException!.InnerException);
            Assert.Equal("Request timeout", remote.WebRequestError);
        }

        [Fact]
        public void QueryFailuresFailTheirHandles()
        {
            engine.Host.Assets.RemoteCatalog = new ScriptedRemoteCatalog { QueryFailure = new TimeoutException("offline") };
            var size = engine.Host.Assets.GetDownloadSizeAsync("preload");
            engine.Step();
            Assert.IsType<TimeoutException>(size.OperationException);
        }
    }
}
