using System;
using System.Numerics;
using Kavrin.Lirn.Client.Game.Board;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Layout;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>One word of the words list: a row of square letter tiles, hidden until revealed or found.</summary>
    public sealed class WordView : Component
    {
        public Template? CharacterViewTemplate { get; set; }

        /// <summary>A check mark to place after a found word; the game's list shows none.</summary>
        public Template? CheckmarkTemplate { get; set; }

        public WordCharacterView[] CharacterViews { get; set; } = Array.Empty<WordCharacterView>();

        public string Word { get; set; } = string.Empty;

        public RectTransform RectTransform => GetComponent<RectTransform>()!;

        public void Init(WordEntity word)
        {
            Word = word.Word;
            CharacterViews = new WordCharacterView[word.Word.Length];
            for (var i = 0; i < word.Word.Length; i++)
            {
                var tile = Engine.Scenes.Instantiate<WordCharacterView>(CharacterViewTemplate!, SceneObject);
                tile.SetText(LetterStrings.Of(word.Word[i]));
                if (Array.IndexOf(word.VisibleCharIndices, i) >= 0)
                {
                    tile.ShowText();
                }
                else
                {
                    tile.HideText();
                }

                CharacterViews[i] = tile;
            }

            FitWidthToTiles();
        }

        public void RevealCharacter(int index)
        {
            if (index >= 0 && index < CharacterViews.Length)
            {
                CharacterViews[index].ShowText();
            }
        }

        public void ShowCompleted(Color color)
        {
            foreach (var tile in CharacterViews)
            {
                tile.ShowText();
                tile.SetColor(color);
            }
        }

        /// <summary>Puts <paramref name="checkmark"/>, a child of this word, right after the last letter, as high as the word, keeping its width.</summary>
        public void PlaceCheckmarkAfterWord(SceneObject checkmark)
        {
            if (CharacterViews.Length == 0)
            {
                return;
            }

            LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform);
            var rect = checkmark.GetComponent<RectTransform>()!;
            var width = rect.Size.X;
            var leftMiddle = new Vector2(0f, 0.5f);
            rect.AnchorMin = leftMiddle;
            rect.AnchorMax = leftMiddle;
            rect.Pivot = leftMiddle;
            rect.SetSizeWithCurrentAnchors(Axis.Horizontal, width);
            rect.SetSizeWithCurrentAnchors(Axis.Vertical, RectTransform.Size.Y);
            var last = CharacterViews[^1].GetComponent<RectTransform>()!;
            var spacing = GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;

            // Measured from the word's left edge, where the anchor is, rather than from the word's pivot.
            var lastRight = last.LocalPosition.X + last.Rect.X + last.Size.X;
            rect.AnchoredPosition = new Vector2(spacing + lastRight - RectTransform.Rect.X, 0f);
        }

        /// <summary>Square tiles as high as the word, with the row's spacing between them, their letters sized to them.</summary>
        public void FitWidthToTiles()
        {
            var rect = RectTransform;
            var spacing = GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
            var count = CharacterViews.Length;
            var height = rect.Size.Y;
            rect.SetSizeWithCurrentAnchors(Axis.Horizontal, (count * height) + (spacing * Math.Max(count - 1, 0)));
            foreach (var tile in CharacterViews)
            {
                tile.FitLetter(height);
            }
        }
    }
}
