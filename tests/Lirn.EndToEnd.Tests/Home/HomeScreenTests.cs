/*
 * Checks how the home screen and the board treat the daily challenge, by tapping through a
 * headless game of a returning player. Services come from the SL container, which disposing the
 * game resets, so they are asked for while it runs.
 */
using Kavrin.Client.Core.IOC;
using Kavrin.Lirn.Client.Application.Progression;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Xunit;

namespace Lirn.EndToEnd.Tests.Home
{
    public sealed class HomeScreenTests
    {
        [Fact]
        public void TodaysWonChallengeDisablesItsButtonAndShowsTheMark()
        {
            using var folder = new TemporaryFolder();
            // The challenge is marked between the start and the opening of the home screen, so the
            // view finds it already won.
            using var game = HeadlessGame.StartAtHome(folder.Path, beforeHome: () => SL.Get<IDailyChallengeService>().MarkCompletedToday());

            var home = game.Find<LirnHomeView>()!;
            Assert.False(home.DailyChallengeButton.Interactable);
            Assert.True(home.DailyChallengeCompletedIndicator.ActiveSelf);
            Assert.True(home.PlayButton.Interactable);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void TheBoardKnowsWhetherItPlaysTheDailyChallenge(bool daily)
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path);
            var home = game.Find<LirnHomeView>()!;
            Assert.False(home.DailyChallengeCompletedIndicator.ActiveSelf);

            game.Click(daily ? home.DailyChallengeButton : home.PlayButton);

            Assert.True(game.RunUntil(() => game.ActiveSceneIs("Game")));
            // The parameter is also the expected answer: true after the challenge button, false
            // after Play.
            Assert.Equal(daily, SL.Get<IDailyChallengeContext>().IsDailyChallenge);
        }
    }
}
