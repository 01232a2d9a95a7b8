using System;
using System.Linq;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    internal static class PlayFixtures
    {
        /// <summary>
        /// A valid 4x4 level, board order SUN, WORD, GAME, TREE:
        /// <code>
        /// W O R D    WORD left to right
        /// E M A G    GAME right to left
        /// S U N #    SUN, then a wall at (3, 2)
        /// T R E E    TREE left to right
        /// </code>
        /// </summary>
        public static LevelData FourWords(LirnDifficulty difficulty = LirnDifficulty.Hard)
        {
            var level = new LevelData();
            level.Set(
                4,
                new[]
                {
                    Word("WORD", "0,0 1,0 2,0 3,0", 0),
                    Word("GAME", "3,1 2,1 1,1 0,1"),
                    Word("SUN", "0,2 1,2 2,2"),
                    Word("TREE", "0,3 1,3 2,3 3,3", 0, 2),
                },
                Cells("3,2"),
                difficulty,
                0,
                0);
            return level;
        }

        /// <summary>A 3x3 phrase, board order PLANET, SKY: PLANET snakes through the top two rows, SKY fills the last.</summary>
        public static LevelData Phrase()
        {
            var level = new LevelData { IsPhrase = true };
            level.Set(
                3,
                new[] { Word("PLANET", "0,0 1,0 2,0 2,1 1,1 0,1", 0, 1), Word("SKY", "0,2 1,2 2,2") },
                Array.Empty<GridPosition>(),
                LirnDifficulty.Easy,
                0,
                0);
            return level;
        }

        /// <summary>One word along the top row of a grid as wide as the word; the other rows stay empty.</summary>
        public static LevelData SingleWord(string word, params int[] visible)
        {
            var level = new LevelData();
            var path = Enumerable.Range(0, word.Length).Select(x => new GridPosition(x, 0)).ToArray();
            level.Set(word.Length, new[] { new LevelData.LevelWord(word, path, visible) }, Array.Empty<GridPosition>(), LirnDifficulty.Medium, 0, 0);
            return level;
        }

        /// <summary>Positions written "x,y x,y ...".</summary>
        public static GridPosition[] Cells(string text) =>
            text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(p => p.Split(','))
                .Select(p => new GridPosition(int.Parse(p[0]), int.Parse(p[1])))
                .ToArray();

        private static LevelData.LevelWord Word(string word, string path, params int[] visible) => new(word, Cells(path), visible);
    }
}
