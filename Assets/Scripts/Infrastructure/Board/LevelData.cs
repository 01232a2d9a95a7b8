/*
 * Holds one level as plain data between its JSON text and the board. Serialization is opt-in, so a
 * property is written only if it carries a JSON name, and LevelDataJsonReader matches the same
 * names by hand: a renamed or added member needs a change in both places. The setters check
 * nothing; LevelDataValidator judges the finished level.
 */
using System;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Game.Board;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Kavrin.Lirn.Client.Infrastructure.Board
{
    /// <summary>One level: a square grid, its hidden words with their paths, and its walls.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class LevelData
    {
        [JsonProperty("gridSize")]
        public int GridSize { get; set; } = 5;

        [JsonProperty("words")]
        public LevelWord[] Words { get; set; } = Array.Empty<LevelWord>();

        [JsonProperty("walls", ItemConverterType = typeof(GridPositionJsonConverter))]
        public GridPosition[] Walls { get; set; } = Array.Empty<GridPosition>();

        [JsonProperty("isPhrase")]
        public bool IsPhrase { get; set; }

        [JsonProperty("difficulty")]
        [JsonConverter(typeof(StringEnumConverter))]
        public LirnDifficulty Difficulty { get; set; } = LirnDifficulty.Medium;

        [JsonProperty("compositeScore")]
        public int CompositeScore { get; set; }

        [JsonProperty("seed")]
        public int Seed { get; set; }

        /// <summary>
        /// Stores the given arrays themselves, not copies, and leaves IsPhrase at its earlier
        /// value, since it is not a parameter.
        /// </summary>
        public void Set(int gridSize, LevelWord[] words, GridPosition[] walls, LirnDifficulty difficulty, int compositeScore, int seed)
        {
            GridSize = gridSize;
            Words = words;
            Walls = walls;
            Difficulty = difficulty;
            CompositeScore = compositeScore;
            Seed = seed;
        }

        [JsonObject(MemberSerialization.OptIn)]
        public sealed class LevelWord
        {
            /// <summary>
            /// Lets a reader create a blank word and fill it member by member; the defaults below
            /// stand for members the JSON leaves out.
            /// </summary>
            public LevelWord()
            {
            }

            public LevelWord(string word, GridPosition[] path, int[] visibleCharIndices)
            {
                Word = word;
                Path = path;
                VisibleCharIndices = visibleCharIndices;
            }

            [JsonProperty("word")]
            public string Word { get; set; } = string.Empty;

            [JsonProperty("path", ItemConverterType = typeof(GridPositionJsonConverter))]
            public GridPosition[] Path { get; set; } = Array.Empty<GridPosition>();

            /// <summary>
            /// Zero-based positions in Word, so the first letter is 0.
            /// </summary>
            [JsonProperty("visibleCharIndices")]
            public int[] VisibleCharIndices { get; set; } = Array.Empty<int>();
        }
    }
}
