/*
 * Copies a generated level into a new LevelData, keeping only the composite of its score; the
 * difficulty and seed come from the caller and are stored without being checked against the level.
 */
using System.Linq;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Game.Board;

namespace Kavrin.Lirn.Client.Infrastructure.Board
{
    /// <summary>Turns a generated level into the record that the game plays.</summary>
    public static class GeneratedLevelConverter
    {
        public static LevelData ToLevelData(GeneratedLevel level, LirnDifficulty difficulty, int seed)
        {
            // ToArray copies the paths and indices, so the record shares no array with the
            // generated level.
            LevelData.LevelWord[] words = level.Words
                .Select(w => new LevelData.LevelWord(w.Word, w.Path.ToArray(), w.VisibleCharIndices.ToArray()))
                .ToArray();
            var data = new LevelData();
            data.Set(level.GridSize, words, level.Walls.ToArray(), difficulty, level.Score.Composite, seed);
            return data;
        }
    }
}
