using System.IO;
using System.Linq;
using Platform.Window.Tests;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    [ExclusiveDisplay]
    public sealed class SecondCopyWindowTests
    {
        private const int Panel = 0x3A4554;

        [WindowFact]
        public void OfTwoCopiesOfTheBuiltGameOnOneFolderOnlyTheSecondShowsTheNoticeOnItsSplashAndHome()
        {
            using var folder = new TemporaryFolder();
            var dataFolder = Path.Combine(folder.Path, "com.dunmarrow.lirn");

            // A first run: both splashes wait on the privacy panel's Play. The windows may open over each other:
            // each is read once it shows its own screen, raised above the other.
            using (var first = GameWindow.Start(folder.Path))
            {
                Assert.True(first.WaitFor(g => g.Looks(540f, 580f, GameWindow.Play)));
                using (var second = GameWindow.Start(folder.Path))
                {
                    Assert.True(second.WaitFor(g => g.Looks(540f, 580f, GameWindow.Play) && ShowsNotice(g)));
                    Assert.True(first.WaitFor(g => g.Looks(540f, 580f, GameWindow.Play) && !ShowsNotice(g)));
                }

                first.Click(540f, 580f);
                Assert.True(first.WaitFor(_ => GameLogs.AnalyticsEvents(dataFolder).Contains("level_started")));
            }

            File.WriteAllText(Path.Combine(dataFolder, "PlayerData", "LevelProgress.json"), "{\"CurrentLevel\":3}");
            using (var first = GameWindow.Start(folder.Path))
            {
                Assert.True(first.WaitFor(g => g.ShowsHome()));
                using var second = GameWindow.Start(folder.Path);
                Assert.True(second.WaitFor(g => g.ShowsHome() && ShowsNotice(g)));
                Assert.True(first.WaitFor(g => g.ShowsHome() && !ShowsNotice(g)));
            }
        }

        // The notice's panel above and below its two lines of text, in the panel's colour exactly.
        private static bool ShowsNotice(GameWindow game) => game.Looks(540f, 205f, Panel, 6) && game.Looks(540f, 335f, Panel, 6);
    }
}
