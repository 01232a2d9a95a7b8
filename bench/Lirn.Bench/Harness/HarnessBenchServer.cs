/*
 * Sets up a log server inside the bench process for the load reports. The constructor writes the
 * logs, passes their folder to Kv, creates the manager from the bench settings, starts listening
 * and steps the engine once. After that, frames run only when the holder steps the engine, so a
 * report has to keep running frames while its clients wait. Dispose ends the client before the
 * engine.
 */
using System;
using System.IO;
using System.Net;
using System.Net.Http;
using System.Net.Sockets;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Kavrin.Prototypes.Core.Harness;
using Kavrin.Prototypes.Core.Harness.Views;
using Kavrin.Prototypes.Core.Infrastructure.Debug;
using Kavrin.Prototypes.Core.Infrastructure.Logging;
using Platform.Engine.Headless;

namespace Lirn.Bench.Harness
{
    /// <summary>
    /// A headless engine serving a log folder of 20 logs on a free port, on loopback and, when given one, on a local
    /// network address (which then asks for <see cref="Token"/>), and a client for it.
    /// </summary>
    internal sealed class HarnessBenchServer : IDisposable
    {
        /// <summary>
        /// Public because HarnessProbe puts it in its query, while the settings below hand the same
        /// value to the server.
        /// </summary>
        public const string Token = "bench0123456789abcdef0123456789ab";

        private readonly Disposer owner = new();

        public HarnessBenchServer(string address = "127.0.0.1")
        {
            // Engine is set by its initializer, which runs before this body, so its data path can
            // be read here.
            Logs = Path.Combine(Engine.Host.Application.PersistentDataPath, "logs");
            var logs = Logs;
            Directory.CreateDirectory(logs);
            for (var i = 0; i < 20; i++)
            {
                File.WriteAllText(Path.Combine(logs, "session-" + i + ".log"), "INFO a line of the log\n");
            }

            Kv.Configure(new NullLoggingFormatter(), new LogFolderSettings(logs, "Bench"), null, null, null, null, null, null);
            var settings = new BenchDebugSettings(FreePort(), address);
            // Copied from the settings so that clients connect to the very port the manager was
            // given.
            Port = settings.HarnessPort;
            var manager = HarnessServerManager.Create("Lirn", "com.kavrin.lirn", settings, new HarnessViewSettings("Lirn", string.Empty, string.Empty, "green"));
            manager.StartListening();
            Engine.Step();
        }

        public HeadlessEngine Engine { get; } = new();

        public HttpClient Client { get; } = new();

        public int Port { get; }

        public string Logs { get; }

        /// <summary>
        /// Uses loopback even when the constructor was given another address.
        /// </summary>
        public string ListPage => "http://127.0.0.1:" + Port + "/";

        public void Dispose()
        {
            Client.Dispose();
            Engine.Dispose();
            owner.Dispose();
        }

        /// <summary>
        /// Binding to port 0 lets the system pick a free port. The probe is stopped before the
        /// number is returned, so that the harness can bind it.
        /// </summary>
        private static int FreePort()
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }

        private sealed class BenchDebugSettings : IDebugSettings
        {
            public BenchDebugSettings(int port, string address)
            {
                HarnessPort = port;
                LocalIpAddress = address;
            }

            public IReadOnlyBindable<bool> DebugFeaturesVisible { get; } = new Bindable<bool>(true);

            public int HarnessPort { get; }

            public string LocalIpAddress { get; }

            public string HarnessAccessToken => Token;
        }
    }
}
