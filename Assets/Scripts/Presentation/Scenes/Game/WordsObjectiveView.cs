/*
 * Builds the level's word list and keeps it inside its rectangle. Init groups the words into rows,
 * creates a row object and the WordViews in it, fits heights and then widths, and starts a routine
 * that repeats the width fit over the next two frames. WordViews, filled by Init, is the shared
 * state: the fitting methods resize its entries, and OnWordCompleted and RevealCharacter look up a
 * word in it by its text.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Presentation.Views;
using Kavrin.Lirn.Client.Game.Board;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Layout;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The level's hidden words under the board, in rows of a letter budget, shrunk to fit the list's rectangle.</summary>
    public sealed class WordsObjectiveView : View
    {
        public Template? WordViewTemplate { get; set; }

        public Template? WordRowTemplate { get; set; }

        /// <summary>
        /// Counts letters only. Spacing and real widths play no part in the grouping;
        /// FitRowsWithinWidth deals with them afterwards.
        /// </summary>
        public int MaxLettersPerRow { get; set; } = 9;

        public WordView[] WordViews { get; set; } = Array.Empty<WordView>();

        public RectTransform RectTransform => GetComponent<RectTransform>()!;

        /// <summary>The sum of the row's children's widths.</summary>
        public static float RowWordsWidth(RectTransform row)
        {
            var width = 0f;
            foreach (var child in row.SceneObject.Children)
            {
                width += child.GetComponent<RectTransform>()?.Size.X ?? 0f;
            }

            return width;
        }

        /// <summary>The row's margins and the spacing between its children.</summary>
        public static float RowFixedWidth(RectTransform row)
        {
            var layout = row.GetComponent<HorizontalLayoutGroup>();
            if (layout == null)
            {
                return 0f;
            }

            var count = row.SceneObject.Children.Count;
            // Gaps number one less than the children: three children, spacing 10 and padding of 20
            // at each end give 20 + 20 + 20 = 60.
            return layout.Padding.Left + layout.Padding.Right + (count >= 2 ? layout.Spacing * (count - 1) : 0f);
        }

        /// <summary>Words in the given order, a new row whenever the next word would pass the letter budget.</summary>
        public List<List<WordEntity>> GroupIntoRows(IReadOnlyList<WordEntity> words)
        {
            var rows = new List<List<WordEntity>>();
            var current = new List<WordEntity>();
            var sum = 0;
            foreach (var word in words)
            {
                var length = word.Word.Length;
                // With a budget of 9, lengths 4, 5 and 3 give the rows 4 + 5 and 3, as 9 still
                // fits and 12 does not. The count check lets a word longer than the whole budget
                // take a row of its own without an empty row before it.
                if (current.Count > 0 && sum + length > MaxLettersPerRow)
                {
                    rows.Add(current);
                    current = new List<WordEntity>();
                    sum = 0;
                }

                current.Add(word);
                sum += length;
            }

            if (current.Count > 0)
            {
                rows.Add(current);
            }

            return rows;
        }

        public void Init(IReadOnlyList<WordEntity> words)
        {
            WordViews = new WordView[words.Count];
            var rows = new List<RectTransform>();
            // Runs on across the rows, so WordViews keeps the order of the given words.
            var slot = 0;
            foreach (var rowWords in GroupIntoRows(words))
            {
                var row = Engine.Scenes.Instantiate(WordRowTemplate!, SceneObject).GetComponent<RectTransform>()!;
                rows.Add(row);
                foreach (var word in rowWords)
                {
                    var view = Engine.Scenes.Instantiate<WordView>(WordViewTemplate!, row.SceneObject);
                    view.Init(word);
                    WordViews[slot++] = view;
                }
            }

            // Heights go first: this may resize the words and with them their widths, which the
            // width fit then measures.
            FitWordViewsWithinBounds(rows);
            FitRowsWithinWidth(rows);
            LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform);
            if (IsActiveAndEnabled)
            {
                StartRoutine(cancellation => SettleAspectFittedLayout(rows, cancellation));
            }
        }

        /// <summary>
        /// A word that Find does not know is ignored, here and in RevealCharacter.
        /// </summary>
        public void OnWordCompleted(WordEntity word) => Find(word)?.ShowCompleted(word.WordColor);

        public void RevealCharacter(WordEntity word, int index) => Find(word)?.RevealCharacter(index);

        /// <summary>Shares the list's height out between the rows when the template's height would overflow it.</summary>
        public void FitWordViewsWithinBounds(IReadOnlyList<RectTransform> rows)
        {
            if (rows.Count == 0 || WordViews.Length == 0)
            {
                return;
            }

            var layout = GetComponent<VerticalLayoutGroup>();
            var margins = layout == null ? 0f : layout.Padding.Top + layout.Padding.Bottom;
            var gaps = layout == null ? 0f : layout.Spacing * (rows.Count - 1);
            var height = RectTransform.Size.Y;
            var available = height - margins - gaps;
            if (available <= 0f)
            {
                return;
            }

            // The words come from one template, so the first one's height stands for them all.
            var rowHeight = WordViews[0].RectTransform.Size.Y;
            // Only ever shrinks. In a list 500 high with margins of 40 and two gaps of 10, three
            // rows of 180 need 600, so each gets (500 - 40 - 20) / 3, about 146.7.
            if (height >= margins + gaps + (rowHeight * rows.Count))
            {
                return;
            }

            var fitted = available / rows.Count;
            foreach (var row in rows)
            {
                row.SetSizeWithCurrentAnchors(Axis.Vertical, fitted);
            }

            foreach (var view in WordViews)
            {
                view.RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, fitted);
                // Reads the word's height to set its width and letter size, so it must follow the
                // resize.
                view.FitWidthToTiles();
            }
        }

        /// <summary>Scales every word down by the one factor that lets the widest row fit the list's width.</summary>
        public void FitRowsWithinWidth(IReadOnlyList<RectTransform> rows)
        {
            var layout = GetComponent<VerticalLayoutGroup>();
            var available = RectTransform.Size.X - (layout == null ? 0f : layout.Padding.Left + layout.Padding.Right);
            if (available <= 0f)
            {
                return;
            }

            var scale = 1f;
            foreach (var row in rows)
            {
                if (row.SceneObject.Children.Count == 0)
                {
                    continue;
                }

                var fixedWidth = RowFixedWidth(row);
                var wordsWidth = RowWordsWidth(row);
                if (wordsWidth > 0f && available < fixedWidth + wordsWidth)
                {
                    // Only the words can shrink, so the row's margins and spacing come off first:
                    // 800 available, 50 fixed and 1000 of words give 0.75. The smallest factor of
                    // the rows wins, which keeps letters the same size throughout the list.
                    scale = Math.Min(scale, (available - fixedWidth) / wordsWidth);
                }
            }

            // At 1 no row is too wide. At 0 or below, some row's margins and spacing alone use up
            // the width, so no word size would help and the sizes stay.
            if (scale <= 0f || scale >= 1f)
            {
                return;
            }

            foreach (var view in WordViews)
            {
                // Scales the height, because FitWidthToTiles derives the width from it.
                view.RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, view.RectTransform.Size.Y * scale);
                view.FitWidthToTiles();
            }

            foreach (var row in rows)
            {
                // The words were scaled by one factor, so the first gives the height for its row;
                // an empty row keeps its own.
                var first = row.SceneObject.Children.Count > 0 ? row.SceneObject.Children[0].GetComponent<RectTransform>() : null;
                if (first != null)
                {
                    row.SetSizeWithCurrentAnchors(Axis.Vertical, first.Size.Y);
                }
            }
        }

        /// <summary>
        /// The tiles' widths follow their heights through their aspect fitters, which may settle only in a later frame:
        /// fits the rows to the width again after each of the next two frames.
        /// </summary>
        public async Task SettleAspectFittedLayout(IReadOnlyList<RectTransform> rows, CancellationToken cancellation)
        {
            var list = RectTransform;
            for (var pass = 0; pass < 2; pass++)
            {
                await Engine.Waits.NextFrame(cancellation);
                // The list may have been destroyed during the wait, and its layout must not be
                // touched then.
                if (list.IsDestroyed)
                {
                    return;
                }

                // Brings the widths up to date before they are measured; the second rebuild places
                // the words at their new sizes.
                LayoutRebuilder.ForceRebuildLayoutImmediate(list);
                FitRowsWithinWidth(rows);
                LayoutRebuilder.ForceRebuildLayoutImmediate(list);
            }
        }

        /// <summary>
        /// Compares text, not the entity itself; if two views hold the same word, the first is
        /// returned.
        /// </summary>
        private WordView? Find(WordEntity word)
        {
            foreach (var view in WordViews)
            {
                if (view != null && view.Word == word.Word)
                {
                    return view;
                }
            }

            return null;
        }
    }
}
