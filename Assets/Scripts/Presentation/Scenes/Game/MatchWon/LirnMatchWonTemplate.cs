/*
 * Builds the end-of-match screens through the framework's template, then enlarges the match-won
 * card and adds the time, comparison and word list to it. Build hands each new element to the
 * view's properties, which the view later fills. The word list is nested: rows hold words and
 * words hold letter tiles, each level described by a template whose factory makes one detached
 * object.
 */
using System.Numerics;
using Kavrin.Lirn.Client.Presentation.Theming;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.MatchResults;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Layout;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game.MatchWon
{
    /// <summary>The framework's end-of-match screens with the game's match-won dialog: a taller card that adds the time, the comparison and the words.</summary>
    public static class LirnMatchWonTemplate
    {
        public static readonly Vector2 CardSize = new(900f, 1400f);
        /// <summary>
        /// Four rows fit the height, 4 * 72 + 3 * 18 = 342 of 380; a fifth would need 432.
        /// </summary>
        private static readonly Vector2 WordsSize = new(780f, 380f);
        /// <summary>
        /// Side of a square tile, and also the height of a word and a row, so the three stay in
        /// step. A four-letter word takes 4 * 72 + 3 * 6 = 306, and two of them with the word gap
        /// 640 of the 780 wide row.
        /// </summary>
        private const float LetterSize = 72f;
        private const float LetterSpacing = 6f;
        private const float WordSpacing = 28f;
        private const float RowSpacing = 18f;

        public static GameActionsRouter Build(SceneObject parent)
        {
            var router = GameActionsTemplate.Build<LirnMatchWonView, LirnMatchWonPresenter>(parent);
            // The cast holds because the view type is the one passed to the framework's Build just
            // above.
            var view = (LirnMatchWonView)router.MatchWonView;
            // Looked up by name: the framework's dialog must have a child called "Card", or the
            // next line fails on null.
            var card = view.SceneObject.FindChild("Card")!;
            card.GetComponent<RectTransform>()!.SizeDelta = CardSize;
            view.TimeText = card.Text("Time", "00:00", 64f, LirnLook.Text, Anchors.TopCentre, new Vector2(600f, 90f), new Vector2(0f, -620f));
            view.ComparisonText = card.Text("Comparison", string.Empty, 40f, LirnLook.SoftText, Anchors.TopCentre, new Vector2(800f, 80f), new Vector2(0f, -710f));
            // The comparison sentence carries size and colour tags, which would otherwise appear
            // as plain text.
            view.ComparisonText.RichText = true;
            view.WordsFoundView = BuildWords(card);
            return router;
        }

        private static WordsObjectiveView BuildWords(SceneObject card)
        {
            var list = card.Child("WordsFound", Anchors.TopCentre, WordsSize, new Vector2(0f, -960f));
            list.With<VerticalLayoutGroup>(layout =>
            {
                layout.Spacing = RowSpacing;
                layout.ChildAlignment = Alignment.MiddleCenter;
            });
            var view = list.With<WordsObjectiveView>(words =>
            {
                // The row factory only lays out an empty row; words are separate objects made from
                // the template below.
                words.WordRowTemplate = new Template("WordRow", () =>
                {
                    var row = UiTree.Detached("WordRow", new Vector2(WordsSize.X, LetterSize));
                    row.With<HorizontalLayoutGroup>(layout =>
                    {
                        layout.Spacing = WordSpacing;
                        layout.ChildAlignment = Alignment.MiddleCenter;
                    });
                    return row;
                });
                words.WordViewTemplate = new Template("Word", () =>
                {
                    var word = UiTree.Detached("Word", new Vector2(LetterSize, LetterSize));
                    word.With<HorizontalLayoutGroup>(layout =>
                    {
                        layout.Spacing = LetterSpacing;
                        // The layout sets the tiles' height, from which each tile's aspect fitter
                        // then derives its width.
                        layout.ControlChildCrossSize = true;
                    });
                    word.With<WordView>(w => w.CharacterViewTemplate = new Template("WordLetter", LetterTile));
                    return word;
                });
            });
            return view;
        }

        /// <summary>
        /// Makes one letter cell; the image and label are created first because the character view
        /// at the end takes references to both.
        /// </summary>
        private static SceneObject LetterTile()
        {
            var tile = UiTree.Detached("Letter", new Vector2(LetterSize, LetterSize));
            var image = tile.With<Image>(cell =>
            {
                cell.Sprite = UiSprites.Load("UI/Cell");
                // Slicing keeps the sprite's borders unstretched at whatever size the tile gets.
                cell.Type = ImageType.Sliced;
                cell.Color = LirnLook.Separator;
                cell.RaycastTarget = false;
            });
            // The font size follows the tile, 72 * 0.6 = 43.2, and the text stays empty until a
            // letter is set.
            var label = tile.Text("Text", string.Empty, LetterSize * 0.6f, LirnLook.Text, Anchors.StretchAll);
            label.Wrap = false;
            tile.With<AspectRatioFitter>(fitter =>
            {
                // Width follows height at a ratio of 1, so the tile stays square.
                fitter.Mode = AspectMode.HeightControlsWidth;
                fitter.AspectRatio = 1f;
            });
            tile.With<WordCharacterView>(character =>
            {
                character.Image = image;
                character.Text = label;
            });
            return tile;
        }
    }
}
