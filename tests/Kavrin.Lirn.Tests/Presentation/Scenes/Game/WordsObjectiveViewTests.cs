/*
 * Checks the list of words to find: how words are grouped into rows, which view a repeated text
 * marks, how wide words are after layout and where a checkmark lands. Each test builds its own
 * board scene, and some replace its words through Init with entities made by Word. The checkmark
 * test compares world positions, so it does not depend on which object is the parent.
 */
using System.Linq;
using System.Numerics;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    [Collection(BoardSceneCollection.Name)]
    public sealed class WordsObjectiveViewTests
    {
        /// <summary>
        /// The cases fit a budget of 9 letters a row, gaps not counted: 4 + 5 fills a row and 3
        /// starts the next, while 3 + 3 + 3 leaves no room for 1. A word of 11 exceeds the budget
        /// and still gets its own row. Order is kept even where another order would pack better.
        /// </summary>
        [Theory]
        [InlineData("4 5 3 6 2", "4 5|3 6|2")]
        [InlineData("11", "11")]
        [InlineData("3 3 3 1", "3 3 3|1")]
        [InlineData("9 1 8", "9|1 8")]
        [InlineData("", "")]
        public void WordsFillRowsInOrderUpToTheLetterBudget(string lengths, string rows)
        {
            using var scene = new BoardScene(PlayFixtures.FourWords());
            // Dropping empty entries makes the empty case a list without words; otherwise
            // int.Parse would fail on an empty string.
            var words = lengths.Split(' ', System.StringSplitOptions.RemoveEmptyEntries).Select(n => Word(new string('A', int.Parse(n)))).ToList();

            var grouped = scene.Words.GroupIntoRows(words);

            Assert.Equal(rows, string.Join("|", grouped.Select(row => string.Join(" ", row.Select(w => w.Word.Length)))));
        }

        [Fact]
        public void MarksAndRevealsOfARepeatedTextAlwaysGoToItsFirstView()
        {
            using var scene = new BoardScene(PlayFixtures.FourWords());
            // Two separate entities share one text, so the asserts can tell a lookup by text from
            // a lookup by entity.
            var first = Word("SUN");
            var second = Word("SUN");
            scene.Words.Init(new[] { first, Word("MOON"), second });
            var views = scene.Words.WordViews;

            scene.Words.RevealCharacter(second, 1);
            second.WordColor = new Color(0f, 1f, 0f);
            // Only the letter at index 1 was revealed so far, so completing the word has to reveal
            // the others and colour the tiles.
            scene.Words.OnWordCompleted(second);

            Assert.Equal(new[] { "SUN", "MOON", "SUN" }, views.Select(v => v.Word));
            Assert.All(views[0].CharacterViews, tile => Assert.True(tile.Text!.Enabled));
            Assert.All(views[0].CharacterViews, tile => Assert.Equal(new Color(0f, 1f, 0f), tile.Image!.Color));
            // The third view belongs to the entity that was passed in, yet it must stay hidden
            // because the first view with that text takes the change.
            Assert.All(views[2].CharacterViews, tile => Assert.False(tile.Text!.Enabled));
        }

        [Fact]
        public void AfterTheLayoutSettlesEveryRowStaysInsideTheList()
        {
            using var scene = new BoardScene(PlayFixtures.FourWords());
            var list = scene.Words.RectTransform;
            scene.Words.Init(new[] { Word("ABCDEFGHIJKLMNOP"), Word("QRSTUVWXYZABCDEF") });

            // Sizes are read only after a few frames, because the layout has to run before they
            // are final.
            scene.Step(3);

            foreach (var view in scene.Words.WordViews)
            {
                Assert.True(view.RectTransform.Size.X <= list.Size.X + 0.5f, "A word is wider than the list.");
            }
        }

        [Fact]
        public void ACheckmarkIsPlacedRightAfterTheWordsLastLetterAsHighAsTheWord()
        {
            using var scene = new BoardScene(PlayFixtures.FourWords());
            var word = scene.Words.WordViews[0];
            var checkmark = new SceneObject("Checkmark");
            // The width of 40 must survive the placement, while the height of 10 must give way to
            // the word's height.
            checkmark.AddComponent<RectTransform>().SizeDelta = new Vector2(40f, 10f);
            checkmark.SetParent(word.SceneObject);

            word.PlaceCheckmarkAfterWord(checkmark);

            var (markMin, markMax) = WorldCorners(checkmark.GetComponent<RectTransform>()!);
            var (_, letterMax) = WorldCorners(word.CharacterViews[^1].GetComponent<RectTransform>()!);
            var (wordMin, wordMax) = WorldCorners(word.RectTransform);
            var spacing = word.GetComponent<Platform.Engine.UI.Layout.HorizontalLayoutGroup>()!.Spacing;
            // With a spacing of zero the next assert would pass even if the gap were left out.
            Assert.True(spacing > 0f);
            Assert.Equal(letterMax.X + spacing, markMin.X, 3);
            Assert.Equal(40f, markMax.X - markMin.X, 3);
            Assert.Equal(wordMin.Y, markMin.Y, 3);
            Assert.Equal(wordMax.Y, markMax.Y, 3);
        }

        /// <summary>
        /// Transforms just two opposite corners, so the result is the true extent only while the
        /// rectangle is not rotated.
        /// </summary>
        private static (Vector2 Min, Vector2 Max) WorldCorners(RectTransform rect) =>
            (Vector2.Transform(rect.Rect.Min, rect.LocalToWorld), Vector2.Transform(rect.Rect.Max, rect.LocalToWorld));

        private static WordEntity Word(string text) => new() { Word = text };
    }
}
