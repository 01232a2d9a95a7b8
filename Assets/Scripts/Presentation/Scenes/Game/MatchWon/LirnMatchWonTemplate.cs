using System.Numerics;
using Kavrin.Client.Engine.UIKit.Palette;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.MatchResults;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Layout;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game.MatchWon
{
    /// <summary>The framework's end-of-match screens with the game's match-won dialog: a taller card that adds the time, the comparison and the words.</summary>
    public static class LirnMatchWonTemplate
    {
        public static readonly Vector2 CardSize = new(900f, 1400f);
        private static readonly Vector2 WordsSize = new(780f, 380f);
        private const float LetterSize = 72f;
        private const float LetterSpacing = 6f;
        private const float WordSpacing = 28f;
        private const float RowSpacing = 18f;

        private static readonly Color TextColor = Color.White;
        private static readonly Color BodyColor = KvColor.Slate.Five;
        private static readonly Color LetterTileColor = KvColor.Slate.Four;

        public static GameActionsRouter Build(SceneObject parent)
        {
            var router = GameActionsTemplate.Build<LirnMatchWonView, LirnMatchWonPresenter>(parent);
            var view = (LirnMatchWonView)router.MatchWonView;
            var card = view.SceneObject.FindChild("Card")!;
            card.GetComponent<RectTransform>()!.SizeDelta = CardSize;
            view.TimeText = card.Text("Time", "00:00", 64f, TextColor, Anchors.TopCentre, new Vector2(600f, 90f), new Vector2(0f, -620f));
            view.ComparisonText = card.Text("Comparison", string.Empty, 40f, BodyColor, Anchors.TopCentre, new Vector2(800f, 80f), new Vector2(0f, -710f));
            view.ComparisonText.RichText = true;
            view.WordsFoundView = BuildWords(card);
            return router;
        }

        private static WordsObjectiveView BuildWords(SceneObject card)
        {
            var list = card.Child("WordsFound", Anchors.TopCentre, WordsSize, new Vector2(0f, -960f));
            var layout = list.AddComponent<VerticalLayoutGroup>();
            layout.Spacing = RowSpacing;
            layout.ChildAlignment = Alignment.MiddleCenter;
            var view = list.AddComponent<WordsObjectiveView>();
            view.WordRowTemplate = new Template("WordRow", () =>
            {
                var row = Detached("WordRow", new Vector2(WordsSize.X, LetterSize));
                var rowLayout = row.AddComponent<HorizontalLayoutGroup>();
                rowLayout.Spacing = WordSpacing;
                rowLayout.ChildAlignment = Alignment.MiddleCenter;
                return row;
            });
            view.WordViewTemplate = new Template("Word", () =>
            {
                var word = Detached("Word", new Vector2(LetterSize, LetterSize));
                var wordLayout = word.AddComponent<HorizontalLayoutGroup>();
                wordLayout.Spacing = LetterSpacing;
                wordLayout.ControlChildCrossSize = true;
                word.AddComponent<WordView>().CharacterViewTemplate = new Template("WordLetter", LetterTile);
                return word;
            });
            return view;
        }

        private static SceneObject LetterTile()
        {
            var tile = Detached("Letter", new Vector2(LetterSize, LetterSize));
            var image = tile.With<Image>(cell =>
            {
                cell.Sprite = UiSprites.Load("UI/Cell");
                cell.Type = ImageType.Sliced;
                cell.Color = LetterTileColor;
                cell.RaycastTarget = false;
            });
            var label = tile.Text("Text", string.Empty, LetterSize * 0.6f, TextColor, Anchors.StretchAll);
            label.Wrap = false;
            var fitter = tile.AddComponent<AspectRatioFitter>();
            fitter.Mode = AspectMode.HeightControlsWidth;
            fitter.AspectRatio = 1f;
            tile.With<WordCharacterView>(character =>
            {
                character.Image = image;
                character.Text = label;
            });
            return tile;
        }

        private static SceneObject Detached(string name, Vector2 size)
        {
            var sceneObject = new SceneObject(name);
            sceneObject.AddComponent<RectTransform>().SizeDelta = size;
            return sceneObject;
        }
    }
}
