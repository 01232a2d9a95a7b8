/*
 * Checks that the praise is drawn at random from the configured words, by default four, and that
 * an empty list gives an empty string instead of failing.
 */
using System;
using System.Linq;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    public sealed class FeedbackWordsConfigTests
    {
        [Fact]
        public void ThePraiseIsOneOfTheFourWordsUntilTheAssetHoldsOthers()
        {
            using var config = new FeedbackWordsConfig();
            var random = new Random(7);

            Assert.Equal(new[] { "Great!", "Awesome!", "Nice!", "Perfect!" }, config.Words);
            // Two hundred draws must yield all four words and no other; the seeded random keeps
            // the draws repeatable.
            Assert.Equal(config.Words.ToHashSet(), Enumerable.Range(0, 200).Select(_ => config.RandomWord(random)).ToHashSet());

            config.Words = new[] { "Yes!" };
            Assert.Equal("Yes!", config.RandomWord());
        }

        [Fact]
        public void NoWordsGiveAnEmptyPraise()
        {
            using var config = new FeedbackWordsConfig { Words = Array.Empty<string>() };

            Assert.Equal(string.Empty, config.RandomWord());
        }
    }
}
