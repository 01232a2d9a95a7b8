using System;
using Kavrin.Lirn.Client.Game.Board;
using Newtonsoft.Json;

namespace Kavrin.Lirn.Client.Infrastructure.Board
{
    /// <summary>Numbered levels: level n is entry n - 1.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public class LevelCollection
    {
        private static readonly ILirnRandom SharedRandom = new LirnSystemRandom(Random.Shared);

        [JsonProperty("levels")]
        public LevelData?[] Levels { get; set; } = Array.Empty<LevelData?>();

        /// <summary>A number past the end picks a random level, with a new draw on every call.</summary>
        public LevelData Get(int levelNumber) => Get(levelNumber, SharedRandom);

        public LevelData Get(int levelNumber, ILirnRandom random)
        {
            if (Levels.Length == 0)
                throw new InvalidOperationException($"{GetType().Name}: there are no levels.");

            // A damaged progress record can ask for level 0 or below; play the first level.
            int index = Math.Max(levelNumber, 1) - 1;
            if (index >= Levels.Length)
                index = random.Next(0, Levels.Length);

            return Levels[index] ?? throw new InvalidOperationException($"LevelCollection: the LevelData at index {index} is missing.");
        }
    }
}
