/*
 * Spells the traced cells as a centred row of tiles, and supplies LetterFor, which CellView also
 * uses for the board's letters. Show grows the pool to the trace's length, fits one tile side to
 * the row's width, fills the tiles it needs and switches off the rest, then rebuilds the layout.
 * An empty trace hides the whole row.
 */
using System.Collections.Generic;
using System.Numerics;
using Kavrin.Lirn.Client.Game.Board;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Layout;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The row of letter tiles spelling the word being traced; its tiles are pooled and only ever added.</summary>
    public sealed class CurrentWordView : Component
    {
        private readonly List<WordCharacterView> pool = new();

        public Template? CharacterViewTemplate { get; set; }

        public IReadOnlyList<WordCharacterView> Pool => pool;

        /// <summary>The side of a tile while the row has room; long traces get smaller tiles so the row never overflows.</summary>
        public float TileSize { get; set; } = 100f;

        /// <summary>
        /// Must match the spacing of the row's layout group, which GameSceneBuilder sets from the
        /// same constant; otherwise the fitted side would not fill the row correctly.
        /// </summary>
        public float Spacing { get; set; } = 8f;

        /// <summary>
        /// Picks the cell's letter by its index in its word: index 1 of "CAT" gives A, while index
        /// 3, a negative index or a cell without a word gives the empty string.
        /// </summary>
        public static string LetterFor(CellEntity cell)
        {
            var word = cell.WordEntity?.Word;
            if (word == null || cell.WordIndex < 0 || cell.WordIndex >= word.Length)
            {
                return string.Empty;
            }

            return LetterStrings.Of(word[cell.WordIndex]);
        }

        public void Show(IReadOnlyList<CellEntity> cells, Color color)
        {
            if (cells.Count == 0)
            {
                Hide();
                return;
            }

            SceneObject.SetActive(true);
            EnsurePoolSize(cells.Count);
            var side = FittedTileSide(cells.Count);
            // Runs over the pool and not the cells, so tiles left from a longer trace are switched
            // off and a pool that could not grow is not overrun.
            for (var i = 0; i < pool.Count; i++)
            {
                var tile = pool[i];
                if (i >= cells.Count)
                {
                    tile.SceneObject.SetActive(false);
                    continue;
                }

                tile.SceneObject.SetActive(true);
                tile.GetComponent<RectTransform>()!.SizeDelta = new Vector2(side, side);
                tile.FitLetter(side);
                tile.SetText(LetterFor(cells[i]));
                tile.ShowText();
                tile.SetColor(color);
            }

            // Tile sizes and active states have just changed, so the row is laid out again at
            // once.
            LayoutRebuilder.ForceRebuildLayoutImmediate(GetComponent<RectTransform>()!);
        }

        /// <summary>
        /// Needs a count of at least one, which Show ensures. With a width of 1000 and spacing 8,
        /// nine tiles could be 104 wide and are capped at 100, while ten get (1000 - 72) / 10 =
        /// 92.8.
        /// </summary>
        private float FittedTileSide(int count)
        {
            var width = GetComponent<RectTransform>()!.Size.X;
            var fitting = (width - (Spacing * (count - 1))) / count;
            return fitting < TileSize ? fitting : TileSize;
        }

        public void Hide() => SceneObject.SetActive(false);

        public void EnsurePoolSize(int count)
        {
            // The template check is part of the loop condition, so without a template the loop
            // ends instead of running forever.
            while (pool.Count < count && CharacterViewTemplate != null)
            {
                pool.Add(Engine.Scenes.Instantiate<WordCharacterView>(CharacterViewTemplate, SceneObject));
            }
        }
    }
}
