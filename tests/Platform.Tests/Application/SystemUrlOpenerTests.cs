/*
 * Checks that SystemUrlOpener hands an address to an external program and reports a failure as one
 * console warning. Small shell scripts written to a temporary folder stand in for the browser
 * opener. Each test has its own random address, and Mine uses it to pick that test's messages out
 * of the console's shared stream.
 */
using System;
using System.Collections.Concurrent;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using System.Threading.Tasks;
using Lirn.Testing;
using Platform.Engine.Application;
using Platform.Engine.Diagnostics;
using Xunit;

namespace Platform.Tests.Application
{
    /// <summary>
    /// The openers are shell scripts. The attribute only informs the platform analyser; it doesn't
    /// skip the tests.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    public sealed class SystemUrlOpenerTests : IDisposable
    {
        /// <summary>
        /// Makes a hanging opener fail its test with a timeout instead of blocking the run.
        /// </summary>
        private static readonly TimeSpan Guard = TimeSpan.FromSeconds(60);

        private readonly string folder = Path.Combine(Path.GetTempPath(), "url-opener-" + Guid.NewGuid().ToString("N"));
        /// <summary>
        /// Messages may arrive from other threads, so the collection must allow concurrent adds.
        /// </summary>
        private readonly ConcurrentQueue<(string Text, string Stack, LogKind Kind)> received = new();
        private readonly Uri address;

        public SystemUrlOpenerTests()
        {
            Directory.CreateDirectory(folder);
            // Characters a shell would act on: the opener must get them as they are, in one argument.
            address = new Uri("https://example.com/" + Guid.NewGuid().ToString("N") + "?a=1&b=$(touch%20x);c='d'|e");
            EngineConsole.LogMessageReceivedThreaded += Record;
        }

        public void Dispose()
        {
            // The console event is static and would otherwise keep this instance alive and
            // recording into later tests.
            EngineConsole.LogMessageReceivedThreaded -= Record;
            Directory.Delete(folder, recursive: true);
        }

        [Fact]
        public async Task TheAddressReachesTheOpenerAsItsOneArgumentAndNothingIsReported()
        {
            var arguments = Path.Combine(folder, "arguments");
            // The script writes its argument count and then its first argument on separate lines,
            // so an address split in two would show as a count above 1.
            var opener = ShellScript.Write(Path.Combine(folder, "opener"), "printf '%s\\n' \"$#\" \"$1\" > '" + arguments + "'");

            await new SystemUrlOpener(opener).OpenAsync(address).WaitAsync(Guard);

            Assert.Equal(new[] { "1", address.AbsoluteUri }, File.ReadAllLines(arguments));
            Assert.False(File.Exists(Path.Combine(folder, "x")));
            Assert.Empty(Mine());
        }

        /// <summary>
        /// The first case has no program to start, so the reason is the system's own error; in the
        /// second the program runs and fails, so the reason is its exit code.
        /// </summary>
        [Theory]
        [InlineData(false, "No such file or directory")]
        [InlineData(true, "ended with code 3")]
        public async Task APageTheMachineCannotOpenGivesOneWarningLineNamingTheAddressWithoutAStack(bool openerExists, string reason)
        {
            // An opener that finds no browser, as xdg-open does on a machine without one.
            var opener = openerExists ? ShellScript.Write(Path.Combine(folder, "xdg-open"), "echo \"xdg-open: no method available for opening '$1'\" >&2; exit 3") : Path.Combine(folder, "missing");

            await new SystemUrlOpener(opener).OpenAsync(address).WaitAsync(Guard);

            var warning = Assert.Single(Mine());
            Assert.Equal((LogKind.Warning, string.Empty), (warning.Kind, warning.Stack));
            Assert.StartsWith("Could not open " + address.AbsoluteUri + " in a browser: ", warning.Text, StringComparison.Ordinal);
            Assert.Contains(reason, warning.Text, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', warning.Text);
        }

        /// <summary>
        /// Tests running at the same time may log to the same console; only messages naming this
        /// address count.
        /// </summary>
        private (string Text, string Stack, LogKind Kind)[] Mine() =>
            received.Where(m => m.Text.Contains(address.AbsoluteUri, StringComparison.Ordinal)).ToArray();

        private void Record(string text, string stack, LogKind kind) => received.Enqueue((text, stack, kind));
    }
}
