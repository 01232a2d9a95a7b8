using System;
using System.Runtime.CompilerServices;
using Platform.Engine.Hosting;

namespace Platform.Sdks.Java
{
    /// <summary>
    /// Which Java runtime a host's bridge talks to. A host on a platform without Java (the desktop) has none, and every
    /// call through <see cref="Current"/> then fails with a <see cref="JavaBridgeException"/>; tests install a
    /// scripted one on their own host.
    /// </summary>
    public static class JavaBridge
    {
        /// <summary>The engine's Java player class: its static field "currentActivity" holds the running activity.</summary>
        public const string PlayerClassName = "platform.engine.player.EnginePlayerActivity";

        private static readonly ConditionalWeakTable<EngineHost, IJavaRuntime> Runtimes = new();

        /// <summary>The runtime of the calling thread's host.</summary>
        public static IJavaRuntime Current =>
            EngineHost.Current is { } host && Runtimes.TryGetValue(host, out var runtime) ? runtime : MissingJavaRuntime.Instance;

        public static void Install(EngineHost host, IJavaRuntime runtime)
        {
            ArgumentNullException.ThrowIfNull(host);
            ArgumentNullException.ThrowIfNull(runtime);
            Runtimes.AddOrUpdate(host, runtime);
        }
    }
}
