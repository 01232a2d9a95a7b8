using System.IO;
using System.Linq;
using Platform.Window.Tests;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    [ExclusiveDisplay]
    public sealed class GameWindowTests
    {
        [WindowFact]
        public void TheBuiltGameShowsItsSplashPlayReachesTheBoardAndALaterRunOpensHome()
        {
            using var folder = new TemporaryFolder();
            var dataFolder = Path.Combine(folder.Path, "com.dunmarrow.lirn");
            using (var game = GameWindow.Start(folder.Path))
            {
                // The splash once the privacy panel shows: the green Play on the slate.
                Assert.True(game.WaitFor(g => g.ShowsPrivacyPlay() && g.Looks(540f, 1000f, GameWindow.Slate, 20)));

                game.Click(540f, 580f);

                // The board has loaded its level once "level_started" reaches the analytics log.
                Assert.True(game.WaitFor(_ => GameLogs.AnalyticsEvents(dataFolder).Contains("level_started")));
                Assert.True(game.WaitFor(g => !g.Looks(540f, 580f, GameWindow.Play)));
            }

            File.WriteAllText(Path.Combine(dataFolder, "PlayerData", "LevelProgress.json"), "{\"CurrentLevel\":3}");
            using (var game = GameWindow.Start(folder.Path))
            {
                // Home: Play in green above the blue daily challenge, over the slate.
                Assert.True(game.WaitFor(g => g.ShowsHome() && g.Looks(60f, 1000f, GameWindow.Slate, 20)));
            }
        }

        [WindowFact]
        public void AClickWithNoPauseBetweenPressAndReleaseReachesTheBoard()
        {
            using var folder = new TemporaryFolder();
            var dataFolder = Path.Combine(folder.Path, "com.dunmarrow.lirn");
            using var game = GameWindow.Start(folder.Path);
            Assert.True(game.WaitFor(g => g.ShowsPrivacyPlay()));

            game.Tap(540f, 580f);

            Assert.True(game.WaitFor(_ => GameLogs.AnalyticsEvents(dataFolder).Contains("level_started")));
        }
    }
}
