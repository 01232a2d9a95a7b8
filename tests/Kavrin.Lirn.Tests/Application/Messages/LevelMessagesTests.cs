/*
 * Pins down the equality of the level messages, which other tests lean on when they compare whole
 * messages: values are compared field by field, while a list field is compared by reference.
 */
using System;
using System.Collections.Generic;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Xunit;

namespace Kavrin.Lirn.Tests.Application.Messages
{
    public class LevelMessagesTests
    {
        [Fact]
        public void MessagesAreEqualOverTheirFields()
        {
            Assert.Equal(new LevelStarted("m", 3, LirnDifficulty.Hard), new LevelStarted("m", 3, LirnDifficulty.Hard));
            Assert.NotEqual(new LevelStarted("m", 3, LirnDifficulty.Hard), new LevelStarted("m", 3, LirnDifficulty.Easy));
            Assert.Equal(new LevelCompleted("m", 3, TimeSpan.FromTicks(5), LirnDifficulty.Easy), new LevelCompleted("m", 3, TimeSpan.FromTicks(5), LirnDifficulty.Easy));
            Assert.NotEqual(new HintUsed("m", 3, 1), new HintUsed("m", 3, 2));
        }

        [Fact]
        public void MatchWordsCompletedIsEqualOnlyOverTheSameList()
        {
            var words = new List<WordEntity> { new() { Word = "SUN" } };

            Assert.Equal(new MatchWordsCompleted(words), new MatchWordsCompleted(words));
            // The copied list holds the very same word object, yet the messages differ, because
            // List<T> has no equality of its own contents. A test that compares such messages must
            // pass the same list instance.
            Assert.NotEqual(new MatchWordsCompleted(words), new MatchWordsCompleted(new List<WordEntity>(words)));
        }
    }
}
