/*
 * Follows a player's first two starts through the real game, run headless on a temporary data
 * folder. The first test goes from the splash through the privacy policy to the board, and
 * compares what the screen shows with what the game has written to disk. The second plays a first
 * run, stores a higher level through the game's own store, closes it, and expects a new start on
 * the same folder to land on Home.
 */
using System.IO;
using System.Linq;
using Kavrin.Client.Core.IOC;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Presentation.Splash;
using Kavrin.Prototypes.Core.Presentation.Splash.Dialogs;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Lirn.EndToEnd.Tests.Startup
{
    public sealed class FirstRunTests
    {
        [Fact]
        public void AFirstRunAcceptsThePolicyWithPlayThenANewPlayerGoesToTheBoard()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.Start(folder.Path);

            Assert.True(game.RunUntil(() => game.Find<SplashView>()?.PlayButton.Interactable == true));
            var splash = game.Find<SplashView>()!;
            Assert.Equal("Almost there", splash.LoadingBarText.Text);
            Assert.Equal("v1.0.1", splash.VersionText.Text);
            // The id is read from disk while the splash is still up, so the player record must be
            // saved before the policy is accepted.
            var uid = (string)JObject.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "PlayerData", "PlayerData.json")))["Uid"]!;
            Assert.Equal(uid, splash.PlayerIdText.Text);
            // Analytics wait in the buffer until privacy and consent are settled.
            Assert.Empty(GameLogs.AnalyticsEvents(game.DataFolder));

            game.Click(game.Find<PrivacyPolicyView>()!.AcceptButton);

            Assert.True(game.RunUntil(() => game.ActiveSceneIs("Game")));
            var events = GameLogs.AnalyticsEvents(game.DataFolder);
            Assert.Contains("privacy_policy_viewed", events);
            Assert.Contains("privacy_policy_accepted", events);
            // The event may stand under values.name or anywhere else in the line's text; either
            // one counts.
            Assert.Contains(GameLogs.Attribution(game.DataFolder), line => (string?)line["values"]?["name"] == "af_login" || line.ToString().Contains("af_login"));
            // Just these two phrases are ruled out; other lines in the log do not fail the test.
            Assert.DoesNotContain("Could not initialize", GameLogs.ErrorLog(game.DataFolder));
            Assert.DoesNotContain("errored on Start", GameLogs.ErrorLog(game.DataFolder));
        }

        [Fact]
        [UseCulture("en-GB")]
        public void ASecondStartWithTheSameDataGoesStraightHome()
        {
            using var folder = new TemporaryFolder();
            // The block closes the first game before the second one opens the same folder.
            using (var first = HeadlessGame.Start(folder.Path))
            {
                Assert.True(first.RunUntil(() => first.Find<PrivacyPolicyView>()?.AcceptButton.Interactable == true));
                first.Click(first.Find<PrivacyPolicyView>()!.AcceptButton);
                Assert.True(first.RunUntil(() => first.ActiveSceneIs("Game")));
                // As if the first level had been won.
                SL.Get<IStore<LevelProgressRecord>>().Set(new LevelProgressRecord(1234));
            }

            using var second = HeadlessGame.Start(folder.Path);

            // A stored level past the first leads to Home, where a player still on level 1 would
            // go to the board.
            Assert.True(second.RunUntil(() => second.ActiveSceneIs("Home")));
            second.Step(5);
            // The thousands separator comes from the culture, which is why the test pins en-GB:
            // 1234 shows as 1,234.
            Assert.Equal("Level 1,234", second.Find<LirnHomeView>()!.CurrentLevelText.Text);
            // With the splash already gone the comparison is null > 0, which is false, so a
            // missing view passes as well as a transparent panel.
            Assert.False(second.Find<SplashView>()?.PrivacyPolicyGroup.Alpha > 0f);
        }
    }
}
