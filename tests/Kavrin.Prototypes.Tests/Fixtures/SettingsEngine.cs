using System;
using Platform.Engine.Application;
using Platform.Engine.Headless;
using Platform.Engine.Preferences;

namespace Kavrin.Prototypes.Tests.Fixtures
{
    /// <summary>A headless engine with the bundle identifier "com.test.app" and a fresh data folder.</summary>
    public sealed class SettingsEngine : IDisposable
    {
        public const string Bundle = "com.test.app";

        private readonly HeadlessEngine engine = new(new EngineOptions { BundleIdentifier = Bundle });

        public IPreferences Preferences => engine.Host.Preferences;

        /// <summary>The preferences as they are on disk, as the next run would see them.</summary>
        public IPreferences OnDisk() =>
            new FilePreferences(System.IO.Path.Combine(engine.Host.Application.PersistentDataPath, "preferences.json"));

        public void Dispose() => engine.Dispose();
    }
}
