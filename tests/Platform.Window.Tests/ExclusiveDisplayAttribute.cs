using System;
using System.Collections.Concurrent;
using System.IO;
using System.Reflection;
using System.Threading;
using Xunit.Sdk;

namespace Platform.Window.Tests
{
    /// <summary>
    /// Window tests of several test projects run at the same time on one display, and a window that opens takes the
    /// keyboard and mouse from a test that is typing or clicking. Tests with this mark take turns on the display, across
    /// processes, through an exclusive lock on a file named after it.
    /// </summary>
    [AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
    public sealed class ExclusiveDisplayAttribute : BeforeAfterTestAttribute
    {
        private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);
        private static readonly ConcurrentDictionary<MethodInfo, FileStream> Held = new();

        public override void Before(MethodInfo methodUnderTest)
        {
            var display = (Environment.GetEnvironmentVariable("DISPLAY") ?? "none").Replace(':', '_').Replace('/', '_');
            var path = Path.Combine(Path.GetTempPath(), "lirn-display" + display + ".lock");
            var giveUp = DateTime.UtcNow + Patience;
            while (true)
            {
                try
                {
                    Held[methodUnderTest] = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                    return;
                }
                catch (IOException) when (DateTime.UtcNow < giveUp)
                {
                    Thread.Sleep(50);
                }
            }
        }

        public override void After(MethodInfo methodUnderTest)
        {
            if (Held.TryRemove(methodUnderTest, out var stream))
            {
                stream.Dispose();
            }
        }
    }
}
