using System;
using System.IO;
using Kavrin.Client.Core.Preferences;
using Platform.Engine.Application;
using Platform.Engine.Headless;
using Platform.Engine.Preferences;

namespace Kavrin.Client.Tests.Fixtures
{
    /// <summary>
    /// A headless engine over a data folder of its own that outlives <see cref="Restart"/>, as a device's storage
    /// outlives the process. Puts the preference prefix back when done.
    /// </summary>
    public sealed class HeadlessEngineFixture : IDisposable
    {
        public HeadlessEngineFixture()
        {
            DataRoot = Path.Combine(Path.GetTempPath(), "client-tests-" + Guid.NewGuid().ToString("N"));
            Engine = Start();
        }

        public string DataRoot { get; }

        public HeadlessEngine Engine { get; private set; }

        public IPreferences Preferences => Engine.Host.Preferences;

        public string PersistentDataPath => Engine.Host.Application.PersistentDataPath;

        /// <summary>Ends the run and starts a new host on the same data folder.</summary>
        public void Restart()
        {
            Engine.Dispose();
            Engine = Start();
        }

        public void Dispose()
        {
            Engine.Dispose();
            PrefsPrefix.Prefix = PrefsPrefix.Unset;
            if (Directory.Exists(DataRoot))
            {
                Directory.Delete(DataRoot, recursive: true);
            }
        }

        private HeadlessEngine Start() => new(new EngineOptions { DataRoot = DataRoot, BundleIdentifier = "com.test.client" });
    }
}
