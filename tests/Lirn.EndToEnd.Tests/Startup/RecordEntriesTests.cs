/*
 * Puts record files or stray entries into the data folder before the game first starts, then plays
 * real levels on them. One test checks that an older player record and a progress file without its
 * key are taken over and completed. The other checks that an unusable entry is moved aside once
 * and that three sessions in a row then keep player id and progress. `PlayThroughLevel` carries
 * both: it wins the level on the board and checks the progress file, so each session hands the
 * next a level one higher.
 */
using System;
using System.IO;
using System.Linq;
using Kavrin.Client.Core.IOC;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Kavrin.Prototypes.Core.Presentation.Splash;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Lirn.EndToEnd.Tests.Game;
using Xunit;

namespace Lirn.EndToEnd.Tests.Startup
{
    /// <summary>The real game started on record files it did not write: an earlier build's, or entries no start can use.</summary>
    public sealed class RecordEntriesTests : IDisposable
    {
        /// <summary>
        /// The wallet has no Hard amount and the session count is 3. After one start the test
        /// expects Hard 0 and a count of 4, with the rest unchanged.
        /// </summary>
        private const string AnnFromAnEarlierBuild = "{\"Uid\":\"Player-Ann-2024\",\"Name\":\"Ann\",\"Wallet\":{\"Soft\":50},\"LoginHistory\":{\"Registration\":\"2024-03-01T10:00:00Z\",\"SessionCount\":3}}";

        private readonly TemporaryFolder folder = new();

        private string DataFolder => Path.Combine(folder.Path, "com.dunmarrow.lirn");

        private string PlayerDataFolder => Path.Combine(DataFolder, "PlayerData");

        public void Dispose() => folder.Dispose();

        [Fact]
        public void AnEarlierBuildsPlayerKeepsIdAndWalletAndAProgressFileWithoutItsKeyPlaysLevelOne()
        {
            Directory.CreateDirectory(PlayerDataFolder);
            File.WriteAllText(Path.Combine(PlayerDataFolder, "PlayerData.json"), AnnFromAnEarlierBuild);
            // An object without CurrentLevel is valid JSON, so it must be read as level 1 and not
            // be reported as damaged.
            File.WriteAllText(Path.Combine(PlayerDataFolder, "LevelProgress.json"), "{}");

            using (var game = HeadlessGame.Start(folder.Path))
            {
                Assert.True(game.RunUntil(() => game.Find<SplashView>()?.PlayButton.Interactable == true));
                Assert.Equal("Player-Ann-2024", game.Find<SplashView>()!.PlayerIdText.Text);
                game.Click(game.Find<PrivacyPolicyView>()!.AcceptButton);
                Assert.True(game.RunUntil(game.BoardIsReady));
                game.Step(60);
                Assert.Equal("Level 1", game.Find<GameView>()!.LevelText.Text);

                // Home names the level its Play starts.
                game.Click(game.Find<GameView>()!.SettingsMenuButton);
                // The settings menu gets 40 frames to open before its button is clicked.
                game.Step(40);
                game.Click(game.Find<InGameSettingsMenuView>()!.ReturnToMenuButton);
                Assert.True(game.RunUntil(() => game.ActiveSceneIs("Home")));
                game.Step(60);
                Assert.Equal("Level 1", game.Find<LirnHomeView>()!.CurrentLevelText.Text);
                game.Click(game.Find<LirnHomeView>()!.PlayButton);
                PlayThroughLevel(game, "Level 1");

                var ann = SL.Get<IDataProvider<PlayerData>>().Data;
                Assert.Equal(("Player-Ann-2024", "Ann", new Wallet(50, 0), 4), (ann.Uid, ann.Name, ann.Wallet, ann.LoginHistory.SessionCount));
            }

            // Level 1 was won, so the key that was missing is now written with the next level.
            Assert.Equal("{\"CurrentLevel\":2}", File.ReadAllText(Path.Combine(PlayerDataFolder, "LevelProgress.json")));
            // The whole text is compared, so key order and the form of the registration date count
            // too, not just the values.
            Assert.Equal("{\"Uid\":\"Player-Ann-2024\",\"Name\":\"Ann\",\"Wallet\":{\"Soft\":50,\"Hard\":0},\"LoginHistory\":{\"Registration\":\"2024-03-01T10:00:00Z\",\"SessionCount\":4}}", File.ReadAllText(Path.Combine(PlayerDataFolder, "PlayerData.json")));
            // Neither file was damaged, so nothing may have been moved aside.
            Assert.Empty(Directory.GetFileSystemEntries(DataFolder, "*.corrupt", SearchOption.AllDirectories));
            Assert.DoesNotContain("Failed to deserialize", GameLogs.ErrorLog(DataFolder));
        }

        // Each stood in its place on every start, and no start kept progress; now the first start keeps it aside.
        [Theory]
        [InlineData("LevelProgress.json linked to itself", "PlayerData/LevelProgress.json.corrupt")]
        [InlineData("a file named PlayerData", "PlayerData.corrupt")]
        public void AnEntryNoStartCanUseIsKeptAsideOnceAndEveryLaterSessionKeepsProgress(string entry, string keptAs)
        {
            // The two cases block the start at different depths: a plain file where the PlayerData
            // folder belongs, or a folder whose progress file cannot be opened.
            if (entry.StartsWith("a file", StringComparison.Ordinal))
            {
                Directory.CreateDirectory(DataFolder);
                File.WriteAllText(PlayerDataFolder, "left by something else");
            }
            else
            {
                Directory.CreateDirectory(PlayerDataFolder);
                var progress = Path.Combine(PlayerDataFolder, "LevelProgress.json");
                // The link's target is its own path, so following it never reaches a file and
                // opening it fails.
                File.CreateSymbolicLink(progress, progress);
            }

            // Taken from the first session and compared in the two later ones: a changed id would
            // mean the player record had not been kept.
            string uid;
            using (var first = HeadlessGame.Start(folder.Path))
            {
                Assert.True(first.RunUntil(() => first.Find<PrivacyPolicyView>()?.AcceptButton.Interactable == true));
                PlayThroughLevel(first, "Level 1");
                uid = SL.Get<IDataProvider<PlayerData>>().Data.Uid;
            }

            // A kept link counts by having a target at all, whether or not that target exists.
            Assert.True(Path.Exists(Path.Combine(DataFolder, keptAs)) || new FileInfo(Path.Combine(DataFolder, keptAs)).LinkTarget != null);
            Assert.Single(KeptAsideReports(keptAs));

            using (var second = HeadlessGame.Start(folder.Path))
            {
                Assert.True(second.RunUntil(() => second.ActiveSceneIs("Home")));
                second.Step(5);
                // The first session won level 1, so Home offers level 2. The second session wins
                // that, and the third finds level 3.
                Assert.Equal("Level 2", second.Find<LirnHomeView>()!.CurrentLevelText.Text);
                Assert.Equal(uid, SL.Get<IDataProvider<PlayerData>>().Data.Uid);
                second.Click(second.Find<LirnHomeView>()!.PlayButton);
                PlayThroughLevel(second, "Level 2");
            }

            using (var third = HeadlessGame.Start(folder.Path))
            {
                Assert.True(third.RunUntil(() => third.ActiveSceneIs("Home")));
                third.Step(5);
                Assert.Equal("Level 3", third.Find<LirnHomeView>()!.CurrentLevelText.Text);
                Assert.Equal(uid, SL.Get<IDataProvider<PlayerData>>().Data.Uid);
            }

            // The first session's report is still in the log, so a single match after three
            // sessions means the later starts did not report the entry again.
            Assert.Single(KeptAsideReports(keptAs));
            // Counts across the whole data folder, so a second file kept under another name would
            // fail here too.
            Assert.Single(Directory.GetFileSystemEntries(DataFolder, "*.corrupt", SearchOption.AllDirectories));
        }

        // From the privacy panel or the home screen's Play to the won level, whose progress is then on disk.
        private void PlayThroughLevel(HeadlessGame game, string level)
        {
            // The pattern also fails when there is no privacy view, so a caller coming from Home's
            // Play skips the click.
            if (game.Find<PrivacyPolicyView>() is { AcceptButton.Interactable: true } privacy)
            {
                game.Click(privacy.AcceptButton);
            }

            Assert.True(game.RunUntil(game.BoardIsReady));
            game.Step(60);
            Assert.Equal(level, game.Find<GameView>()!.LevelText.Text);
            // "Level 1" is cut to "1" and gives 2. The parse takes no thousands separator, so a
            // label such as "Level 1,234" would throw.
            var next = int.Parse(level["Level ".Length..], System.Globalization.CultureInfo.InvariantCulture) + 1;

            game.FindAllWords();

            Assert.True(game.Find<GameView>()!.CompleteSection.ActiveSelf);
            // Read while the game is still running, so the win itself must save the progress, not
            // the shutdown.
            Assert.Equal("{\"CurrentLevel\":" + next + "}", File.ReadAllText(Path.Combine(PlayerDataFolder, "LevelProgress.json")));
        }

        /// <summary>
        /// The report names the file without its folder, so "PlayerData/LevelProgress.json.corrupt"
        /// is searched for as "LevelProgress.json.corrupt".
        /// </summary>
        private string[] KeptAsideReports(string keptAs) =>
            GameLogs.ErrorLog(DataFolder).Split('\n').Where(line => line.Contains("kept as " + Path.GetFileName(keptAs), StringComparison.Ordinal)).ToArray();
    }
}
