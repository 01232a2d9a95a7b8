/*
 * Checks what a hint does to the board, the colours and the message log. Tests load a board
 * through PlayHarness, call ApplyHint, and compare the returned step with the engine's state and
 * the messages sent. A hint works on one unfound word until that word is complete, reserves a
 * palette colour for it, and can be mixed with traced words. Coordinates in the traces are "x,y"
 * pairs separated by spaces.
 */
using System.Linq;
using Kavrin.Lirn.Client.Application.Messages;
using Platform.Engine.Rendering;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    public class BoardInteractorHintTests
    {
        /// <summary>
        /// Each hint reaches the next hidden letter, or the last letter when none is hidden. HEROS
        /// with 0 and 2 visible gives 1, 3, 4. TREE with 0, 2 and 3 visible gives 1 and then still
        /// needs a hint at 3 to complete, and ABCD, fully visible, completes with a single hint at
        /// 3.
        /// </summary>
        [Theory]
        [InlineData("HEROS", new[] { 0, 2 }, new[] { 1, 3, 4 })]
        [InlineData("SUN", new int[0], new[] { 0, 1, 2 })]
        [InlineData("CAT", new[] { 0 }, new[] { 1, 2 })]
        [InlineData("TREE", new[] { 0, 2, 3 }, new[] { 1, 3 })]
        [InlineData("ABCD", new[] { 0, 1, 2, 3 }, new[] { 3 })]
        public void EachHintRevealsUpToTheNextHiddenLetterAndTheLastOneCompletesTheWord(string word, int[] visible, int[] revealed)
        {
            var harness = PlayHarness.Loaded(PlayFixtures.SingleWord(word, visible));
            var hintColor = harness.Engine.AvailableColors[0];

            // ToList runs the hints once. Left lazy, each assertion below would enumerate the
            // query again and apply more hints.
            var steps = revealed.Select(_ => harness.Engine.ApplyHint()!).ToList();

            Assert.Equal(revealed, steps.Select(s => s.RevealedCharIndex));
            // The path covers the word from its first letter through the revealed one, so
            // revealing index 3 gives 4 cells.
            Assert.Equal(revealed.Select(i => i + 1), steps.Select(s => s.PathCells.Count));
            Assert.All(steps, s => Assert.True(s.PathCells.Select(c => c.WordIndex).SequenceEqual(Enumerable.Range(0, s.PathCells.Count))));
            Assert.Equal(revealed.Select((_, i) => i == revealed.Length - 1), steps.Select(s => s.Completed));
            Assert.All(steps, s => Assert.Equal(hintColor, s.Color));
            // HintsRemaining counts upwards from 1: it carries how many hints the match has used.
            Assert.Equal(Enumerable.Range(1, revealed.Length), harness.Sent<HintUsed>().Select(h => h.HintsRemaining));
            Assert.True(harness.Engine.AllWordsFound);

            // A hint paints nothing: the completed word's cells stay white while the word takes the hint colour.
            Assert.All(harness.Engine.Board.Cells.Where(c => c.WordEntity != null), c => Assert.True(c.Found && c.Color == Color.White));
            Assert.Equal(hintColor, harness.Word(word).WordColor);
        }

        /// <summary>
        /// A win by hint logs HintUsed before the progress is stored and ends at GameFinished,
        /// whereas a traced win is followed by WordFound.
        /// </summary>
        [Fact]
        public void TheLastWordCompletedByAHintSendsHintUsedFirstAndNoWordFound()
        {
            var harness = PlayHarness.Loaded(PlayFixtures.SingleWord("AB", 0), currentLevel: 4);

            harness.Engine.ApplyHint();

            Assert.Equal(new[] { "LevelStarted", "HintUsed", "progress stored", "LevelCompleted", "MatchWordsCompleted", "GameFinished 4" }, harness.Log);
            Assert.Equal(new HintUsed(harness.Sent<LevelStarted>().Single().MatchId, 4, 1), harness.Sent<HintUsed>().Single());
        }

        [Fact]
        public void WithEveryWordFoundAHintDoesNothing()
        {
            var harness = PlayHarness.Loaded(PlayFixtures.SingleWord("AB"));
            harness.Play("0,0 1,0");
            // Clearing the log drops the messages of the load and the win, so the empty check
            // covers the hint alone.
            harness.Log.Clear();

            Assert.Null(harness.Engine.ApplyHint());
            Assert.Empty(harness.Log);
        }

        /// <summary>
        /// SUN is hinted and holds palette[0], so WORD, traced first, takes palette[1]. Tracing SUN
        /// then uses the reserved colour, finding it resets HintColor to white, and GAME goes on
        /// with palette[2].
        /// </summary>
        [Fact]
        public void TheHintedWordReservesTheNextColourAndTracedWordsTakeTheFollowingOnes()
        {
            var harness = PlayHarness.Loaded(PlayFixtures.FourWords());
            var palette = harness.Engine.AvailableColors;

            var step = harness.Engine.ApplyHint()!;
            Assert.Same(harness.Word("SUN"), step.Word);
            Assert.Equal(palette[0], harness.Engine.HintColor);
            harness.Play("0,0 1,0 2,0 3,0");
            harness.Trace("0,2 1,2 2,2");
            Assert.Equal(palette[0], harness.Engine.CurrentWordColor);
            harness.Engine.OnEndWord(false);
            harness.Play("3,1 2,1 1,1 0,1");

            Assert.Equal(palette[1], harness.Word("WORD").WordColor);
            Assert.Equal(palette[0], harness.Word("SUN").WordColor);
            Assert.Equal(palette[2], harness.Word("GAME").WordColor);
            Assert.Equal(Color.White, harness.Engine.HintColor);
            Assert.Contains("WordFound SUN", harness.Log);
        }

        /// <summary>
        /// Tracing SUN uses up its reserved colour, so the next hint moves to WORD with palette[1],
        /// and the next trace would get palette[2]. The revealed index is 1 because a letter that
        /// is already visible is skipped.
        /// </summary>
        [Fact]
        public void AfterTheHintedWordIsTracedTheNextHintTakesTheNextUnfoundWordAndANewColour()
        {
            var harness = PlayHarness.Loaded(PlayFixtures.FourWords());
            var palette = harness.Engine.AvailableColors;
            harness.Engine.ApplyHint();
            harness.Play("0,2 1,2 2,2");

            var step = harness.Engine.ApplyHint()!;

            Assert.Same(harness.Word("WORD"), step.Word);
            Assert.Equal(1, step.RevealedCharIndex);
            Assert.Equal(palette[1], step.Color);
            Assert.Equal(palette[2], harness.Engine.CurrentWordColor);
        }

        [Fact]
        public void ATraceFromTheLastRevealedLetterCarriesOnFromTheRevealedPart()
        {
            var harness = PlayHarness.Loaded(PlayFixtures.Phrase());
            var step = harness.Engine.ApplyHint()!;
            Assert.Equal(("PLANET", 2), (step.Word.Word, step.RevealedCharIndex));

            // Starting on the last revealed cell, letter 2, fills the trace with letters 0 to 2 in
            // the hint colour.
            harness.Engine.OnStartWord(new(2, 0));

            Assert.Equal(new[] { 0, 1, 2 }, harness.Engine.CurrentWord.Select(c => c.WordIndex));
            Assert.All(harness.Engine.CurrentWord, c => Assert.Equal(harness.Engine.HintColor, c.Color));
            // Three cells of PLANET are not a word, so the release counts as a wrong attempt and
            // whitens them. The revealed part stays usable: the next trace starts at the same cell
            // and adds just letters 3 to 5.
            harness.Engine.OnEndWord(true);
            Assert.Single(harness.Sent<WrongWordAttempted>());
            Assert.All(harness.Engine.Board.Cells, c => Assert.Equal(Color.White, c.Color));

            harness.Play("2,0 2,1 1,1 0,1");

            Assert.Equal(harness.Engine.AvailableColors[0], harness.Word("PLANET").WordColor);
            Assert.All(harness.Engine.GetOrderedCells(harness.Word("PLANET")), c => Assert.True(c.Found));
        }

        /// <summary>
        /// Three hints and a reload give 1, 2, 3 and then 1 again, so the count belongs to the
        /// match and not to the level or the session.
        /// </summary>
        [Fact]
        public void HintsAreCountedPerMatch()
        {
            var harness = PlayHarness.Loaded(PlayFixtures.FourWords());
            harness.Engine.ApplyHint();
            harness.Engine.ApplyHint();
            harness.Engine.ApplyHint();

            harness.Engine.LoadCurrentLevel();
            harness.Engine.ApplyHint();

            Assert.Equal(new[] { 1, 2, 3, 1 }, harness.Sent<HintUsed>().Select(h => h.HintsRemaining));
        }
    }
}
