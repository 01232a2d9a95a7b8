/*
 * Checks what the match-won dialog shows for the last finished match. Open registers the daily
 * flag and a calculator without random shift, builds the dialog from its template on a canvas and
 * keeps the router and view. Tests send the match data as messages on Bus first and then call
 * ShowMatchWon on the router, because the dialog shows what those messages left behind. The level
 * number comes from the ShowMatchWon argument.
 */
using System;
using System.Globalization;
using System.Linq;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Client.Presentation.Scenes.Game.MatchWon;
using Kavrin.Lirn.Tests.Fixtures;
using Kavrin.Prototypes.Core.Presentation.MatchResults;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game.MatchWon
{
    [Collection(SceneCollection.Name)]
    public sealed class LirnMatchWonDialogTests : SceneTestsBase
    {
        private static readonly Color Red = new(0.9f, 0.2f, 0.2f);
        private static readonly Color Green = new(0.2f, 0.8f, 0.3f);

        /// <summary>
        /// Captured before the constructor body sets en-US, so Dispose can put it back.
        /// </summary>
        private readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;
        private GameActionsRouter router = null!;
        private LirnMatchWonView view = null!;

        public LirnMatchWonDialogTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

        public override void Dispose()
        {
            CultureInfo.CurrentCulture = previousCulture;
            base.Dispose();
        }

        [Fact]
        public void ShownBeforeAnyLevelMessageItShowsAZeroLengthEasyMatchAndNoWords()
        {
            Open(isDaily: false);

            // The returned task is not awaited; the texts are filled in during the call, before
            // the show animation has finished.
            router.ShowMatchWon(4);

            Assert.Equal("00:00", view.TimeText.Text);

            // No time at all beats as many players as any match can: the top of the band, the jitter at its middle.
            Assert.Equal("You beat <size=120%><color=#70B769>96.00%</color></size> of players!", view.ComparisonText!.Text);
            Assert.Empty(view.WordsFoundView.WordViews);
            Assert.Equal("Level 4", view.LevelNumberText.Text);
        }

        [Fact]
        public void TheLastMatchIsShownWithEveryWordInItsColour()
        {
            Open(isDaily: false);
            var words = new[] { Word("PATH", Red), Word("LIRN", Green) };

            // The time is 1 h 1 min 5.9 s. Hours are folded into minutes and the fraction is cut,
            // which gives 61:05; unlike the running level timer, this text does not stop at 59:59.
            Bus.Broadcast(new LevelCompleted("m1", 7, new TimeSpan(1, 1, 5) + TimeSpan.FromMilliseconds(900), LirnDifficulty.Hard));
            // The words travel in their own message, so both messages must arrive before the
            // dialog is shown.
            Bus.Broadcast(new MatchWordsCompleted(words));
            router.ShowMatchWon(7);

            Assert.Equal("61:05", view.TimeText.Text);
            Assert.Equal(new[] { "PATH", "LIRN" }, view.WordsFoundView.WordViews.Select(word => word.Word));
            // The colour belongs to the word but is painted on the image of each letter, so the
            // letters are checked one by one.
            Assert.All(view.WordsFoundView.WordViews[0].CharacterViews, letter => Assert.Equal(Red, letter.Image!.Color));
            Assert.Equal("P", view.WordsFoundView.WordViews[0].CharacterViews[0].Text!.Text);
        }

        [Fact]
        public void InTheDailyChallengeTheTitleReadsDailyChallenge()
        {
            Open(isDaily: true);

            var shown = router.ShowMatchWon(9);

            // The fixed title replaces the number, so the 9 passed in must not appear.
            Assert.Equal(LirnMatchWonView.DailyChallengeTitle, view.LevelNumberText.Text);
            // The task completes when the show animation is done, so the engine has to run before
            // the final alpha can be read. The limit of 200 turns a stuck animation into a failed
            // assertion instead of an endless loop.
            Assert.True(Engine.RunUntil(() => shown.IsCompleted, 200));
            Assert.Equal(1f, view.CanvasGroup.Alpha);
        }

        private static WordEntity Word(string text, Color colour) => new() { Word = text, WordColor = colour };

        private void Open(bool isDaily)
        {
            // Both registrations come before the dialog is built and placed, so they are there
            // when its components start.
            Container.RegisterSingleton<IDailyChallengeContext>(new FixedDailyChallengeContext(isDaily));
            Container.RegisterSingleton(new PlayerComparisonCalculator(new FixedRandom(0.5)));
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            router = LirnMatchWonTemplate.Build(canvas);
            // The router exposes a more general view type; the cast gives access to the time,
            // comparison and word fields that the tests read.
            view = (LirnMatchWonView)router.MatchWonView;
            Place(canvas);
            Engine.Step(2);
        }
    }
}
