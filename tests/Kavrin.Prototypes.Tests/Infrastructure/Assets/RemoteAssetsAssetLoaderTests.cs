/*
 * Checks that a sprite loaded through RemoteAssetsAssetLoader holds its asset handle until the
 * disposer passed to LoadAsync is disposed, and that failed or cancelled loads give theirs back.
 * The tests start a load, run frames of the headless engine until the task ends, and then look at
 * the result, the engine's count of held handles or the captured log.
 */
using System;
using System.Numerics;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Kavrin.Prototypes.Tests.Fixtures;
using Platform.Engine.Assets;
using Platform.Engine.Headless;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Prototypes.Tests.Infrastructure.Assets
{
    public sealed class RemoteAssetsAssetLoaderTests : IDisposable
    {
        private readonly HeadlessEngine engine = new();
        private readonly LogCapture log = LogCapture.Install();
        private readonly ISpriteLoader loader = new RemoteAssetsAssetLoader();
        private readonly Sprite logo = new(new Texture(1, 1), new Rect(0, 0, 1, 1), Vector2.Zero, name: "Logo");

        public RemoteAssetsAssetLoaderTests()
        {
            engine.Host.Assets.Catalog.RegisterAsset("UI/GameLogo", () => logo);
            // A registered key whose factory yields null ends in AssetLoadException, while a key
            // that was never registered, "UI/Unknown", ends in InvalidKeyException.
            engine.Host.Assets.Catalog.RegisterAsset<Sprite>("UI/Missing", () => null!);
        }

        private int Held => engine.Host.Assets.HeldAssetHandles;

        public void Dispose()
        {
            log.Dispose();
            engine.Dispose();
        }

        [Fact]
        public async Task TheAssetIsHeldUntilTheCallersDisposerIsDisposed()
        {
            var disposer = new Disposer();

            var load = loader.LoadAsync(disposer, "UI/GameLogo");
            // Frames are run until the load has ended, so the await below just unwraps a finished
            // task.
            engine.RunUntil(() => load.IsCompleted);

            Assert.Same(logo, await load);
            Assert.Equal(1, Held);
            disposer.Dispose();
            Assert.Equal(0, Held);
            Assert.Empty(log.Errors);
            Assert.Empty(log.Exceptions);
        }

        [Fact]
        public async Task ALoadByReferenceUsesItsRuntimeKey()
        {
            var disposer = new Disposer();

            var load = loader.LoadAsync(disposer, new AssetReference("UI/GameLogo"));
            engine.RunUntil(() => load.IsCompleted);

            Assert.Same(logo, await load);
            disposer.Dispose();
        }

        [Fact]
        public void TwoLoadsAreEachReleasedByTheirOwnDisposer()
        {
            var first = new Disposer();
            var second = new Disposer();
            // Both loads ask for the same key. Disposing the first disposer must leave one handle
            // held, so one caller's release does not take the asset from the other.
            var loads = Task.WhenAll(loader.LoadAsync(first, "UI/GameLogo"), loader.LoadAsync(second, "UI/GameLogo"));
            engine.RunUntil(() => loads.IsCompleted);

            first.Dispose();
            Assert.Equal(1, Held);
            second.Dispose();
            Assert.Equal(0, Held);
        }

        [Theory]
        [InlineData("UI/Missing", typeof(AssetLoadException))]
        [InlineData("UI/Unknown", typeof(InvalidKeyException))]
        public void AFailedLoadIsLoggedReleasedAndRethrown(string key, Type failure)
        {
            var disposer = new Disposer();

            var load = loader.LoadAsync(disposer, key);
            engine.RunUntil(() => load.IsCompleted);

            // The task wraps the failure in an AggregateException; reading InnerException looks at
            // it without throwing.
            Assert.IsType(failure, load.Exception!.InnerException);
            Assert.Equal(0, Held);
            var (message, exception) = Assert.Single(log.Exceptions);
            Assert.EndsWith(" throws an exception!", message, StringComparison.Ordinal);
            Assert.IsType(failure, exception);
            // The failure has already brought the count to 0, before the disposer ends; disposing
            // it afterwards must not release the handle a second time.
            disposer.Dispose();
            Assert.Equal(0, Held);
        }

        [Fact]
        public void DisposingWhileLoadingReleasesTheHandleAndCancelsTheLoad()
        {
            var disposer = new Disposer();
            var load = loader.LoadAsync(disposer, "UI/GameLogo");

            // No frame has run yet, so the load is still pending here. The steps that follow let
            // it end as cancelled, which is logged as an error and not as an exception.
            disposer.Dispose();
            engine.Step(2);

            Assert.True(load.IsCanceled);
            Assert.Equal(0, Held);
            var error = Assert.Single(log.Errors);
            Assert.StartsWith("Loading ", error, StringComparison.Ordinal);
            Assert.EndsWith(" was cancelled!", error, StringComparison.Ordinal);
            Assert.Empty(log.Exceptions);
        }
    }
}
