/*
 * Checks that an account deletion cut short by a kill is finished at the next start and leaves no
 * file with the old player's id. Each test first plays an old player in this process, notes the
 * Uid and disposes the game before a child process works on the data. DeleteAccountStoppingBefore
 * runs the child up to a numbered removal and kills it; StartAndFindOnlyANewPlayer then starts the
 * game on the remains and searches them. One test goes through the removals in turn on copies of
 * one folder, the other damages the erasure's record after a stop before the first removal.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using System.Threading.Tasks;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Lirn.EndToEnd.Tests.Analytics;
using Lirn.EndToEnd.Tests.Game;
using Lirn.Testing;
using Newtonsoft.Json.Linq;
using Platform.Engine.Storage;
using Xunit;

namespace Lirn.EndToEnd.Tests.Home
{
    /// <summary>
    /// The settings' Delete account run by a real process of the game (Lirn.AccountDeletionStop), killed before each of
    /// its removals in turn; then the game starts on what the kill left, as the next run would.
    /// </summary>
    public sealed class AccountDeletionKillTests
    {
        /// <summary>
        /// Limits the wait for a single line of the child's output, not its whole run. Past it
        /// WaitAsync throws a TimeoutException, and the child is still killed in the finally block.
        /// </summary>
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

        [Fact]
        public async Task ADeletionKilledAtAnyRemovalLeavesNoTraceOfTheOldPlayerAfterTheNextStart()
        {
            using var player = new TemporaryFolder();
            string oldUid;
            string bundle;
            // StartAtHome runs the game twice, once to accept the policy and once to reach the
            // home screen, hence the two initialize records expected below.
            using (var game = HeadlessGame.StartAtHome(player.Path))
            {
                oldUid = Uid(game.DataFolder);
                // Only the folder's name is kept, because each round looks for it under the root
                // of its own copy.
                bundle = Path.GetFileName(game.DataFolder);
            }

            // What earlier runs kept aside of unsound files holds the old player too.
            var oldFolder = Path.Combine(player.Path, bundle);
            // The text lacks its closing brace, so it is not valid JSON, yet a plain text search
            // still finds the id in it.
            File.WriteAllText(Path.Combine(oldFolder, "preferences.json.corrupt"), "{\"Uid\":\"" + oldUid + "\"");
            File.WriteAllText(Path.Combine(oldFolder, "PlayerData", "PlayerData.json.corrupt"), "{\"Uid\":\"" + oldUid + "\"");
            // Here the entry kept aside is a folder with a file in it, so the erasure also has to
            // remove something that is not a plain file.
            Directory.CreateDirectory(Path.Combine(oldFolder, "PlayerData", "LevelProgress.json.corrupt"));
            File.WriteAllText(Path.Combine(oldFolder, "PlayerData", "LevelProgress.json.corrupt", "PlayerData.json"), "{\"Uid\":\"" + oldUid + "\"");
            // Without the id in the log beforehand, its absence after the erasure would prove
            // nothing about the log.
            Assert.Contains(oldUid, File.ReadAllText(Path.Combine(oldFolder, "analytics.jsonl")));
            // Attribution names no player: its old lines are the runs' starts, one each.
            Assert.Equal(2, GameLogs.Attribution(oldFolder).Count(record => (string?)record["call"] == "initialize"));

            var stoppedAt = new List<string>();
            // The loop has no bound of its own and ends when the child reports a complete erasure.
            // With three removals, rounds 1 to 3 stop before each of them and round 4 says "erased
            // after 3 removals".
            for (var stopBefore = 1; ; stopBefore++)
            {
                // Each round needs a fresh copy, since the killed deletion and the start after it
                // both change the folder. The player's own folder stays whole for the comparison
                // after the loop.
                using var run = new TemporaryFolder();
                player.CopyTo(run.Path);
                var said = await DeleteAccountStoppingBefore(run.Path, stopBefore);
                var dataFolder = Path.Combine(run.Path, bundle);
                if (said.StartsWith("erased after ", StringComparison.Ordinal))
                {
                    Assert.Equal("erased after " + (stopBefore - 1) + " removals", said);
                    break;
                }

                Assert.StartsWith("stopped before " + dataFolder, said, StringComparison.Ordinal);
                // The rest of the line is the path that was about to be removed, stored relative
                // to the data folder because the root differs in each round.
                stoppedAt.Add(Path.GetRelativePath(dataFolder, said["stopped before ".Length..]));
                // The record has to outlast the other removals: it must be there at each stop,
                // even the last, where it is itself the next to go.
                Assert.True(File.Exists(Path.Combine(dataFolder, DataFolderErasure.RecordFileName)), said);

                StartAndFindOnlyANewPlayer(run.Path, dataFolder, oldUid, "after a kill " + said);
            }

            // Killed before each removal once: every entry of the old player's, and last the record of the erasure itself.
            var players = Directory.GetFileSystemEntries(oldFolder).Concat(Directory.GetFileSystemEntries(Path.Combine(oldFolder, "PlayerData")))
                .Select(entry => Path.GetRelativePath(oldFolder, entry))
                .Where(entry => entry is not (".lock" or "logs" or "PlayerData"));
            // Both sides are sorted, so the order of the removals is free except that the record
            // comes last. Only the top level and PlayerData are listed, so the folder
            // LevelProgress.json.corrupt counts as one entry and its inner file is not expected
            // separately.
            Assert.Equal(players.Order(StringComparer.Ordinal), stoppedAt.SkipLast(1).Order(StringComparer.Ordinal));
            Assert.Equal(DataFolderErasure.RecordFileName, stoppedAt[^1]);
        }

        // Killed once the record names the player's folders, before the first removal; then something damages the record.
        [Theory]
        [InlineData("empty")]
        [InlineData("binary junk")]
        [InlineData("names outside the folder only")]
        [InlineData("over 64 KiB")]
        [InlineData("a named pipe")]
        [UnsupportedOSPlatform("windows")]
        public async Task ADeletionWhoseRecordWasDamagedSinceStillErasesTheWholePlayerAtTheNextStart(string damage)
        {
            using var player = new TemporaryFolder();
            string oldUid;
            string dataFolder;
            using (var game = HeadlessGame.StartAtHome(player.Path))
            {
                oldUid = Uid(game.DataFolder);
                dataFolder = game.DataFolder;
            }

            Assert.StartsWith("stopped before " + dataFolder, await DeleteAccountStoppingBefore(player.Path, 1), StringComparison.Ordinal);
            var record = Path.Combine(dataFolder, DataFolderErasure.RecordFileName);
            // An intact record is the bare folder name, which is the information each kind of
            // damage below takes away or buries.
            Assert.Equal("PlayerData", File.ReadAllText(record));
            // Beside the data folder: what a name leading out of it would reach.
            var outside = Path.Combine(player.Path, "outside");
            Directory.CreateDirectory(outside);
            File.WriteAllText(Path.Combine(outside, "PlayerData.json"), oldUid);
            // The path is cleared first because a named pipe cannot be created where a file
            // already exists.
            File.Delete(record);
            switch (damage)
            {
                case "empty":
                    File.WriteAllBytes(record, Array.Empty<byte>());
                    break;
                case "binary junk":
                    // The bytes run from 255 down to 0. They begin with FF FE, which a reader that
                    // detects encodings takes as the mark of UTF-16 text.
                    File.WriteAllBytes(record, Enumerable.Range(0, 256).Select(i => (byte)(255 - i)).ToArray());
                    break;
                case "names outside the folder only":
                    // The four names are the neighbouring folder as a relative and as an absolute
                    // path, the parent, and the data folder itself; none is an entry inside the
                    // data folder.
                    File.WriteAllText(record, "../outside\n" + outside + "\n..\n.");
                    break;
                case "over 64 KiB":
                    // The first line is still a good name, but the size is 11 + 65,536 = 65,547
                    // bytes, just over the 64 KiB.
                    File.WriteAllText(record, "PlayerData\n" + new string('x', 64 * 1024));
                    break;
                default:
                    // Opening a pipe for reading blocks until a writer appears, so a start that
                    // simply read the record would hang here.
                    NamedPipe.Create(record);
                    break;
            }

            StartAndFindOnlyANewPlayer(player.Path, dataFolder, oldUid, "after a damaged record (" + damage + ")");

            // This file holds the old id on purpose and must survive: no name in a record may lead
            // the erasure out of the data folder.
            Assert.Equal(oldUid, File.ReadAllText(Path.Combine(outside, "PlayerData.json")));
        }

        // The next start: a first run's, on the first level, and nothing in the data folder names the old player.
        private static void StartAndFindOnlyANewPlayer(string dataRoot, string dataFolder, string oldUid, string after)
        {
            string newUid;
            using (var next = HeadlessGame.Start(dataRoot))
            {
                // A first run: the policy is asked for again.
                Assert.True(next.RunUntil(() => next.Find<PrivacyPolicyView>()?.AcceptButton.Interactable == true), after);
                next.Click(next.Find<PrivacyPolicyView>()!.AcceptButton);
                Assert.True(next.RunUntil(next.BoardIsReady), after);
                next.Step(30);
                Assert.Equal("Level 1", next.Find<GameView>()!.LevelText.Text);
                newUid = Uid(dataFolder);
            }

            // The files are searched only after the game is disposed, so anything it writes while
            // quitting is covered too.
            Assert.NotEqual(oldUid, newUid);
            foreach (var file in Directory.GetFiles(dataFolder, "*", SearchOption.AllDirectories))
                Assert.False(File.ReadAllText(file).Contains(oldUid, StringComparison.Ordinal), file + " holds the old player " + after);
            // Assert.All passes on an empty list, so the log must first be shown to hold lines.
            Assert.NotEmpty(AnalyticsLog.Read(dataFolder));
            Assert.All(AnalyticsLog.Read(dataFolder), line => Assert.Equal(newUid, (string?)line["userId"]));
            // Only this start may be recorded; the initialize records of the old player's runs
            // must be gone.
            Assert.Single(GameLogs.Attribution(dataFolder), record => (string?)record["call"] == "initialize");
            Assert.False(Path.Exists(Path.Combine(dataFolder, DataFolderErasure.RecordFileName)), after);
            // Shows that this start completed the erasure, rather than the killed child having got
            // through it.
            Assert.Contains("An erasure of the player's data that a closed run left unfinished was finished before the start.", GameLogs.ErrorLog(dataFolder));
        }

        private static string Uid(string dataFolder) =>
            (string)JObject.Parse(File.ReadAllText(Path.Combine(dataFolder, "PlayerData", "PlayerData.json")))["Uid"]!;

        /// <summary>What the child said: where it stopped (and then it is killed there), or that it erased everything.</summary>
        private static async Task<string> DeleteAccountStoppingBefore(string dataRoot, int removal)
        {
            var start = new ProcessStartInfo(ChildPath()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            // The child takes the data root and the number of the removal to stop before, counted
            // from 1.
            start.ArgumentList.Add(dataRoot);
            start.ArgumentList.Add(removal.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using var child = Process.Start(start)!;
            // Standard error is drained alongside, since a child that filled an unread pipe would
            // block and never print its answer.
            var errors = child.StandardError.ReadToEndAsync();
            try
            {
                while (true)
                {
                    var line = await child.StandardOutput.ReadLineAsync().WaitAsync(Patience);
                    // Null means the output closed without either answer, so the child's error
                    // text goes into the exception.
                    if (line == null)
                        throw new InvalidOperationException("The deletion ended without saying where it stopped: " + await errors);
                    if (line.StartsWith("stopped before ", StringComparison.Ordinal) || line.StartsWith("erased after ", StringComparison.Ordinal))
                        return line;
                }
            }
            finally
            {
                // SIGKILL: nothing of the child's runs after the line it printed.
                if (!child.HasExited)
                    child.Kill(entireProcessTree: true);
                // Waiting for the exit ensures that the child no longer holds files when the
                // caller starts the game on the same folder.
                await child.WaitForExitAsync();
            }
        }

        private static string ChildPath() => BuiltProgram.PathOf(Path.Combine("tests", "Lirn.AccountDeletionStop"), "Lirn.AccountDeletionStop");
    }
}
