/*
 * Plays the game headlessly twice on one data folder: a first session accepts the privacy policy
 * and reaches the board, and a second starts with the folder read-only. The second session's
 * standard error and engine console errors are gathered and compared, as one sorted list, with the
 * lines expected for refused writes. The folder is then opened again under the running game, whose
 * service logs must receive their events. Standard error and the console's event are shared by the
 * whole process, so both are put back at the end.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Kavrin.Client.Core.IOC;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Lirn.EndToEnd.Tests.Analytics;
using Lirn.EndToEnd.Tests.Game;
using Lirn.Testing;
using Platform.Engine.Diagnostics;
using Xunit;

namespace Lirn.EndToEnd.Tests.Startup
{
    public sealed class UnwritableLogsTests
    {
        // The time stamp the game's own reports start with ("2025-03-04 10:05:06.123Z ").
        private static readonly Regex Stamp = new(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}Z ");

        // A read-only data folder without its logs yet: each log says once that it is refused, in a line without a stack,
        // while start-up, the services and the first level go on; once the folder is writable the lines go in again.
        [Fact]
        [UnsupportedOSPlatform("windows")]
        public void AReadOnlyDataFolderCostsOneLinePerLogAndTheServicesGoOnWritingOnceItIsWritable()
        {
            using var folder = new TemporaryFolder();
            using (var first = HeadlessGame.Start(folder.Path))
            {
                // While the view is missing the comparison gives false rather than throwing, so
                // the game steps on until the button can be clicked.
                first.RunUntil(() => first.Find<PrivacyPolicyView>()?.AcceptButton.Interactable == true);
                first.Click(first.Find<PrivacyPolicyView>()!.AcceptButton);
                Assert.True(first.RunUntil(() => first.ActiveSceneIs("Game")));
            }

            var dataFolder = Path.Combine(folder.Path, "com.dunmarrow.lirn");
            Assert.False(Directory.Exists(Path.Combine(dataFolder, "logs")));
            // A file that already exists can be written even when its folder takes no new entries,
            // so these must go for the refusal to show.
            foreach (var log in Directory.GetFiles(dataFolder, "*.jsonl"))
                File.Delete(log);

            var standardError = new StringWriter();
            var console = new List<(string Text, string Stack)>();
            // The event may be raised on other threads, hence the lock here and around the reading
            // below.
            void Record(string text, string stack, LogKind kind)
            {
                if (kind is LogKind.Error or LogKind.Assert or LogKind.Exception)
                    lock (console)
                        console.Add((text, stack));
            }

            var savedError = Console.Error;
            Console.SetError(TextWriter.Synchronized(standardError));
            EngineConsole.LogMessageReceivedThreaded += Record;
            // Closed only after both recorders are in place, so that refusals during start-up are
            // caught too.
            var readOnly = ReadOnlyFolder.Make(dataFolder, out var effective);
            try
            {
                // Declared inside the try, so the game is disposed before the finally block takes
                // the recorders away.
                using var game = HeadlessGame.Start(folder.Path);
                Assert.True(game.RunUntil(game.BoardIsReady));
                game.TraceWrong();
                game.Step(30);

                // What the game's reports wrote to standard error, and the engine console's errors, the refused local logs among them.
                var gameLines = standardError.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .Select(line => Stamp.Replace(line, string.Empty));
                string[] engineLines;
                lock (console)
                {
                    Assert.All(console, message => Assert.Empty(message.Stack));
                    engineLines = console.Select(message => message.Text).ToArray();
                }

                // A superuser on a file system without the immutable attribute writes anyway: then nothing is refused.
                var refused = effective
                    ? new[]
                    {
                        "[Error] Settings will not be kept: the data folder " + dataFolder + " is read-only.",
                        "Could not write the error log " + Path.Combine(dataFolder, "logs", "errors.log") + ": Access to the path '" + Path.Combine(dataFolder, "logs") + "' is denied.",
                        "Could not write " + Path.Combine(dataFolder, "attribution.jsonl") + " (",
                        "Could not write " + Path.Combine(dataFolder, "analytics.jsonl") + " (",
                    }
                    : Array.Empty<string>();
                // Each line that starts with an expected prefix is replaced by that prefix, which
                // drops the varying exception text; any other line stays whole and fails the
                // comparison, as does a prefix met twice. Sorting removes the order between the
                // two sources.
                Assert.Equal(
                    refused.OrderBy(line => line, StringComparer.Ordinal),
                    gameLines.Concat(engineLines).Select(line => Array.Find(refused, prefix => line.StartsWith(prefix, StringComparison.Ordinal)) ?? line).OrderBy(line => line, StringComparer.Ordinal));

                readOnly.Dispose();
                game.FindAllWords();
                game.Host.Step();
                // Sent by hand because start-up itself ran while the folder was closed.
                SL.Get<IMessageBus>().Broadcast(new StartupCompleted());

                Assert.Contains("level_completed", AnalyticsLog.Read(dataFolder).Select(line => (string?)line["name"]));
                Assert.Contains("af_login", GameLogs.Attribution(dataFolder).Select(line => (string?)line["name"]));
            }
            finally
            {
                // The folder must be writable again before the temporary folder is deleted, which
                // happens after this block, also when an assertion failed.
                readOnly.Dispose();
                EngineConsole.LogMessageReceivedThreaded -= Record;
                Console.SetError(savedError);
            }
        }
    }
}
