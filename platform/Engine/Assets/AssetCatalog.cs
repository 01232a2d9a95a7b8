using System;
using System.Collections.Generic;
using System.IO;
using Platform.Engine.Scenes;

namespace Platform.Engine.Assets
{
    /// <summary>
    /// What the asset system can load, registered by code: scene builders, templates and data assets by key (with
    /// optional labels), and built-in resources by path. A data asset is made once, on its first load, and shared.
    /// </summary>
    public sealed class AssetCatalog
    {
        /// <summary>The extension of scene keys: "Assets/Scenes/Home" + this.</summary>
        public const string SceneExtension = ".scene";

        private readonly Dictionary<string, Action<Scene>> scenes = new(StringComparer.Ordinal);
        private readonly Dictionary<string, AssetEntry> assets = new(StringComparer.Ordinal);
        private readonly Dictionary<string, List<string>> labels = new(StringComparer.Ordinal);
        private readonly Dictionary<string, AssetEntry> resources = new(StringComparer.Ordinal);

        /// <summary>The name of the scene a key loads: its file name without extension.</summary>
        public static string SceneName(string key) => Path.GetFileNameWithoutExtension(key);

        /// <summary>Registers (or replaces) the builder that fills a freshly loaded scene with its objects.</summary>
        public void RegisterScene(string key, Action<Scene> build)
        {
            ArgumentException.ThrowIfNullOrEmpty(key);
            ArgumentNullException.ThrowIfNull(build);
            scenes[key] = build;
        }

        /// <summary>Registers a template under the key; loading the key gives a <see cref="Template"/>.</summary>
        public void RegisterTemplate(string key, Func<SceneObject> build, params string[] labelsOfKey)
        {
            ArgumentNullException.ThrowIfNull(build);
            var template = new Template(key, build);
            RegisterAsset(key, () => template, labelsOfKey);
        }

        /// <summary>Registers (or replaces) a data asset; <paramref name="create"/> runs on its first load.</summary>
        public void RegisterAsset<T>(string key, Func<T> create, params string[] labelsOfKey)
            where T : class
        {
            ArgumentException.ThrowIfNullOrEmpty(key);
            ArgumentNullException.ThrowIfNull(create);
            assets[key] = new AssetEntry(typeof(T), create);
            foreach (var label in labelsOfKey)
            {
                if (!labels.TryGetValue(label, out var keys))
                {
                    keys = new List<string>();
                    labels[label] = keys;
                }

                if (!keys.Contains(key))
                {
                    keys.Add(key);
                }
            }
        }

        /// <summary>Registers a built-in resource, loaded synchronously by path.</summary>
        public void RegisterResource<T>(string path, Func<T> create)
            where T : class
        {
            ArgumentException.ThrowIfNullOrEmpty(path);
            ArgumentNullException.ThrowIfNull(create);
            resources[path] = new AssetEntry(typeof(T), create);
        }

        internal bool TryGetScene(string key, out Action<Scene> build) => scenes.TryGetValue(key, out build!);

        internal bool HasScene(string key) => scenes.ContainsKey(key);

        internal AssetEntry? FindAsset(string key) => assets.GetValueOrDefault(key);

        internal AssetEntry? FindResource(string path) => resources.GetValueOrDefault(path);

        internal IReadOnlyList<string>? KeysWithLabel(string label) => labels.GetValueOrDefault(label);

        internal sealed class AssetEntry
        {
            private readonly Func<object> create;
            private object? instance;

            public AssetEntry(Type type, Func<object> create)
            {
                Type = type;
                this.create = create;
            }

            public Type Type { get; }

            public object Instance => instance ??= create();
        }
    }
}
