using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Audio;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.Threading;

namespace Platform.Engine.Assets
{
    /// <summary>
    /// Loads scenes, templates and data assets by key or label, and forwards download questions to the remote
    /// catalogue. Every operation ends at the end of a frame (after deferred destroys), in the order asked; an
    /// unknown key fails its handle with an <see cref="InvalidKeyException"/> naming the key. Main thread only.
    /// </summary>
    public sealed class AssetService
    {
        private readonly SceneGraph scenes;
        private readonly FailureReporter failures;
        private readonly MainThreadContext context;
        private List<Action> pending = new();
        private List<Action> running = new();

        private readonly ResourceFolder resources;

        internal AssetService(SceneGraph scenes, FailureReporter failures, MainThreadContext context, IRemoteCatalog remoteCatalog, ResourceFolder resources)
        {
            this.resources = resources;
            this.scenes = scenes;
            this.context = context;
            this.failures = failures;
            RemoteCatalog = remoteCatalog;
        }

        public AssetCatalog Catalog { get; } = new();

        /// <summary>The catalogue of remote bundles; tests put a scripted one here.</summary>
        public IRemoteCatalog RemoteCatalog { get; set; }

        public long CacheFreeBytes => RemoteCatalog.CacheFreeBytes;

        /// <summary>Handles of <see cref="LoadAsync{T}"/> not yet released: what keeps loaded assets in memory.</summary>
        public int HeldAssetHandles { get; private set; }

        /// <summary>
        /// Loads the asset registered under the key as T (a template as <see cref="Template"/>); a sprite or texture
        /// or clip that nothing registered comes from the image or sound of that key in the resource folder.
        /// </summary>
        public LoadHandle<T> LoadAsync<T>(string key)
            where T : class
        {
            var handle = new LoadHandle<T>(key, failures, () => HeldAssetHandles--);
            HeldAssetHandles++;
            Queue(() => Complete(handle, () => Resolve<T>(key)));
            return handle;
        }

        /// <summary>Loads every asset of type T filed under the label, in registration order.</summary>
        public LoadHandle<IReadOnlyList<T>> LoadAllAsync<T>(string label)
            where T : class
        {
            var handle = new LoadHandle<IReadOnlyList<T>>(label, failures);
            Queue(() => Complete(handle, () => ResolveLabel<T>(label)));
            return handle;
        }

        /// <summary>
        /// Loads a scene in single mode. With <paramref name="activateOnLoad"/> the handle ends once the scene runs;
        /// without, it ends with the scene loaded and asleep, and <see cref="SceneInstance.ActivateAsync"/> runs it.
        /// Loads run in the order asked, whatever their priority. Releasing a handle whose scene has not been
        /// activated discards the scene.
        /// </summary>
        public LoadHandle<SceneInstance> LoadSceneAsync(string key, bool activateOnLoad = true, int priority = 100)
        {
            SceneInstance? instance = null;
            var handle = new LoadHandle<SceneInstance>(key, failures, () => Discard(instance));
            Queue(() =>
            {
                if (!handle.IsValid)
                {
                    handle.Fail(new InvalidOperationException("The load of scene '" + key + "' was released before it ended."));
                    return;
                }

                try
                {
                    instance = BuildScene(key);
                }
                catch (Exception e)
                {
                    handle.Fail(e);
                    return;
                }

                if (activateOnLoad)
                {
                    Activate(instance);
                }

                handle.Succeed(instance);
            });
            return handle;
        }

        /// <summary>Discards a loaded scene that has not been activated; an activated scene stays until the next single load.</summary>
        public void UnloadScene(LoadHandle<SceneInstance> handle)
        {
            ArgumentNullException.ThrowIfNull(handle);
            Discard(handle.Result);
            handle.Release();
        }

        /// <summary>The locations of a key or label, local ones first, then the remote catalogue's; empty when none.</summary>
        public LoadHandle<IReadOnlyList<ResourceLocation>> LocateAsync(string key, Type? type = null)
        {
            var handle = new LoadHandle<IReadOnlyList<ResourceLocation>>(key, failures);
            Queue(() => Complete(handle, () => Locate(key, type)));
            return handle;
        }

        /// <summary>Bytes the key still has to download.</summary>
        public LoadHandle<long> GetDownloadSizeAsync(string key)
        {
            var handle = new LoadHandle<long>(key, failures);
            Queue(() => Complete(handle, () => RemoteCatalog.GetDownloadSize(key)));
            return handle;
        }

        /// <summary>
        /// Downloads the key's bundles; the result is the byte count that was due. With <paramref name="autoRelease"/>
        /// the handle is released when it ends; its status and failure stay readable.
        /// </summary>
        public LoadHandle<long> DownloadDependenciesAsync(string key, bool autoRelease)
        {
            var handle = new LoadHandle<long>(key, failures);
            context.EnsureInstalled();
            RunDownload(handle, autoRelease).Forget();
            return handle;
        }

        /// <summary>A built-in resource by path, or none when no resource of that type is registered there.</summary>
        public T? LoadResource<T>(string path)
            where T : class => Catalog.FindResource(path)?.Instance as T;

        internal LoadHandle<SceneInstance> QueueActivation(SceneInstance instance)
        {
            var handle = new LoadHandle<SceneInstance>(instance.Scene.Key ?? instance.Scene.Name, failures);
            Queue(() =>
            {
                if (instance.Scene.IsUnloaded)
                {
                    handle.Fail(new InvalidOperationException("Scene '" + instance.Scene.Name + "' was discarded before activation."));
                    return;
                }

                Activate(instance);
                handle.Succeed(instance);
            });
            return handle;
        }

        /// <summary>Operations are queued for the end of the next frame.</summary>
        internal bool HasPending => pending.Count > 0;

        internal void RunPending()
        {
            if (pending.Count == 0)
            {
                return;
            }

            // Operations asked for by completion handlers wait for the next frame.
            (pending, running) = (running, pending);
            for (var i = 0; i < running.Count; i++)
            {
                try
                {
                    running[i]();
                }
                catch (Exception e)
                {
                    failures.Report(e);
                }
            }

            running.Clear();
        }

        private static void Complete<T>(LoadHandle<T> handle, Func<T> produce)
        {
            T value;
            try
            {
                value = produce();
            }
            catch (Exception e)
            {
                handle.Fail(e);
                return;
            }

            handle.Succeed(value);
        }

        private void Queue(Action operation)
        {
            context.EnsureInstalled();
            pending.Add(operation);
        }

        private SceneInstance BuildScene(string key)
        {
            if (!Catalog.TryGetScene(key, out var build))
            {
                throw new InvalidKeyException(key, "No scene is registered under the key '" + key + "'.");
            }

            var scene = scenes.CreateLoadedScene(AssetCatalog.SceneName(key), key);
            build(scene);
            return new SceneInstance(scene, this);
        }

        private void Activate(SceneInstance instance)
        {
            if (!instance.IsActivated)
            {
                scenes.ActivateSingle(instance.Scene);
            }
        }

        private static void Discard(SceneInstance? instance)
        {
            if (instance != null && !instance.IsActivated)
            {
                instance.Scene.IsUnloaded = true;
            }
        }

        private T Resolve<T>(string key)
            where T : class
        {
            var entry = Catalog.FindAsset(key);
            if (entry == null && typeof(T) == typeof(Sprite))
            {
                return (T)(object)resources.LoadSprite(key);
            }

            if (entry == null && typeof(T) == typeof(Texture))
            {
                return (T)(object)resources.LoadTexture(key);
            }

            if (entry == null && typeof(T) == typeof(AudioClip))
            {
                return (T)(object)resources.LoadClip(key);
            }

            if (entry == null)
            {
                throw new InvalidKeyException(key, "No asset is registered under the key '" + key + "'.");
            }

            if (!typeof(T).IsAssignableFrom(entry.Type))
            {
                throw new InvalidKeyException(key, "The asset under the key '" + key + "' is a " + entry.Type.Name + ", not a " + typeof(T).Name + ".");
            }

            return (T)entry.Instance;
        }

        private IReadOnlyList<T> ResolveLabel<T>(string label)
            where T : class
        {
            var keys = Catalog.KeysWithLabel(label)
                ?? throw new InvalidKeyException(label, "No asset is registered under the label '" + label + "'.");
            var results = new List<T>();
            foreach (var key in keys)
            {
                if (Catalog.FindAsset(key)?.Instance is T match)
                {
                    results.Add(match);
                }
            }

            return results;
        }

        private IReadOnlyList<ResourceLocation> Locate(string key, Type? type)
        {
            var locations = new List<ResourceLocation>();
            var keys = Catalog.KeysWithLabel(key) ?? (IReadOnlyList<string>)new[] { key };
            foreach (var candidate in keys)
            {
                var entry = Catalog.FindAsset(candidate);
                if (entry != null && (type == null || type.IsAssignableFrom(entry.Type)))
                {
                    locations.Add(new ResourceLocation(candidate, candidate, entry.Type));
                }
            }

            if (Catalog.HasScene(key) && (type == null || type == typeof(SceneInstance)))
            {
                locations.Add(new ResourceLocation(key, key, typeof(SceneInstance)));
            }

            foreach (var remote in RemoteCatalog.Locate(key))
            {
                if (type == null || type.IsAssignableFrom(remote.ResourceType))
                {
                    locations.Add(remote);
                }
            }

            return locations;
        }

        private async Task RunDownload(LoadHandle<long> handle, bool autoRelease)
        {
            // Never ends inside the call, so handlers added right after it still see the whole operation.
            await Task.Yield();
            try
            {
                var size = RemoteCatalog.GetDownloadSize(handle.Key);
                await RemoteCatalog.DownloadAsync(handle.Key, handle.ReportProgress, CancellationToken.None);
                handle.Succeed(size);
            }
            catch (Exception e)
            {
                handle.Fail(e);
            }
            finally
            {
                if (autoRelease)
                {
                    handle.Release();
                }
            }
        }
    }
}
