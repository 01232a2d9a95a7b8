using System.IO;
using Platform.Window.Tests;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    [ExclusiveDisplay]
    public sealed class FirstLevelWindowTests
    {
        [WindowFact]
        public void LevelOneIsPlayedWithRealMouseDragsFromAFreshDataFolderToTheResult()
        {
            using var folder = new TemporaryFolder();
            var progressFile = Path.Combine(folder.Path, "com.dunmarrow.lirn", "PlayerData", "LevelProgress.json");
            using var game = GameWindow.Start(folder.Path);

            // The privacy panel's Play, then the board of level 1.
            Assert.True(game.WaitFor(g => g.Looks(540f, 580f, GameWindow.Play)));
            game.Click(540f, 580f);
            LevelOneByMouse.Play(game);

            Assert.True(game.WaitFor(_ => File.Exists(progressFile) && File.ReadAllText(progressFile) == "{\"CurrentLevel\":2}"));
            // The result section's Continue button, in green at the bottom.
            Assert.True(game.WaitFor(g => g.Looks(540f, 115f, GameWindow.Play)));
        }
    }
}
