/*
 * Serves several typed loader interfaces from one generic path. The public methods are explicit
 * interface implementations, so callers need an interface reference; each reduces its argument to
 * a string key and calls Load. Load starts the engine load, registers the handle's release, then
 * takes the result from Completed or waits for it in AwaitAsync. Failures are logged and rethrown,
 * while a cancelled wait passes through to the caller.
 */
using System;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Config;
using Platform.Engine.Assets;
using Platform.Engine.Hosting;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Infrastructure.Assets
{
    /// <summary>
    /// Loads through the engine's asset system and ties each load handle to the caller's disposer, which releases it.
    /// Main thread only.
    /// </summary>
    public sealed class RemoteAssetsAssetLoader :
        ISceneObjectLoader, ISpriteLoader, ITexture2DLoader, ITextureLoader, IDataAssetLoader, ITextLoader
    {
        Task<Template> IAssetLoader<Template>.LoadAsync(IDisposer disposer, string assetKey) => Load<Template>(disposer, assetKey);

        Task<Template> IAssetLoader<Template>.LoadAsync(IDisposer disposer, AssetReference assetReference) =>
            Load<Template>(disposer, RuntimeKey(assetReference));

        Task<Sprite> IAssetLoader<Sprite>.LoadAsync(IDisposer disposer, string assetKey) => Load<Sprite>(disposer, assetKey);

        Task<Sprite> IAssetLoader<Sprite>.LoadAsync(IDisposer disposer, AssetReference assetReference) =>
            Load<Sprite>(disposer, RuntimeKey(assetReference));

        /// <summary>
        /// This pair serves both ITexture2DLoader and ITextureLoader, since both extend
        /// IAssetLoader&lt;Texture&gt;.
        /// </summary>
        Task<Texture> IAssetLoader<Texture>.LoadAsync(IDisposer disposer, string assetKey) => Load<Texture>(disposer, assetKey);

        Task<Texture> IAssetLoader<Texture>.LoadAsync(IDisposer disposer, AssetReference assetReference) =>
            Load<Texture>(disposer, RuntimeKey(assetReference));

        Task<KvDataAsset> IAssetLoader<KvDataAsset>.LoadAsync(IDisposer disposer, string assetKey) => Load<KvDataAsset>(disposer, assetKey);

        Task<KvDataAsset> IAssetLoader<KvDataAsset>.LoadAsync(IDisposer disposer, AssetReference assetReference) =>
            Load<KvDataAsset>(disposer, RuntimeKey(assetReference));

        Task<string> IAssetLoader<string>.LoadAsync(IDisposer disposer, string assetKey) => Load<string>(disposer, assetKey);

        Task<string> IAssetLoader<string>.LoadAsync(IDisposer disposer, AssetReference assetReference) =>
            Load<string>(disposer, RuntimeKey(assetReference));

        /// <summary>
        /// Evaluated before the async Load begins, so a null reference throws straight from
        /// LoadAsync and not through the returned task.
        /// </summary>
        private static string RuntimeKey(AssetReference assetReference) =>
            (assetReference ?? throw new ArgumentNullException(nameof(assetReference))).RuntimeKey;

        private static async Task<T> Load<T>(IDisposer disposer, string assetKey)
            where T : class
        {
            // Load is async, so these null checks reach the caller through the task.
            ArgumentNullException.ThrowIfNull(disposer);
            ArgumentNullException.ThrowIfNull(assetKey);
            var handle = EngineHost.RequireCurrent().Assets.LoadAsync<T>(assetKey);
            var debugName = $"LoadAsync<{typeof(T).Name}>({assetKey})";

            // Registered first, so disposal releases the handle whatever happens after.
            disposer.Add(handle.Release);
            try
            {
                // A handle that is already done skips the cancellation set-up and the wait.
                var result = handle.IsDone ? Completed(handle) : await AwaitAsync(disposer, handle, debugName);
                // A null result throws inside the try, so it is logged and its handle released
                // like any other failure.
                return result ?? throw new AssetLoadException("Asset could not be loaded, as a null object was returned");
            }
            catch (OperationCanceledException)
            {
                // A cancelled load is not logged as a failure, and its handle is left to the
                // release action registered above.
                throw;
            }
            catch (Exception e)
            {
                Kv.LogException("Loading " + debugName + " throws an exception!", e);
                // The failed handle is released now, not kept until disposal. The registered
                // action stays with the disposer, so Release can be called again then.
                handle.Release();
                throw;
            }
        }

        /// <summary>
        /// Expects a finished handle. Even a successful one may hold null, which Load checks.
        /// </summary>
        private static T? Completed<T>(LoadHandle<T> handle)
            where T : class =>
            handle.Status == LoadStatus.Succeeded ? handle.Result : throw handle.OperationException!;

        private static async Task<T?> AwaitAsync<T>(IDisposer disposer, LoadHandle<T> handle, string debugName)
            where T : class
        {
            using var cancellation = new CancellationTokenSource();

            // After the release action: disposal lets go of the handle first, then ends the wait. The action is
            // removed once the wait ends, so a later disposal never touches the finished source.
            using var cancelOnDispose = disposer.Add(cancellation.Cancel);
            try
            {
                // The token ends only this wait; letting go of the load itself is the release
                // action's work.
                return await handle.Task.WaitAsync(cancellation.Token);
            }
            catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
            {
                // The filter picks out cancellation through the disposer; a load task that cancels
                // by itself passes on without this message.
                Kv.LogError("Loading " + debugName + " was cancelled!");
                throw;
            }
        }
    }
}
