using System.IO;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>A level collection of a test's own, for <see cref="LevelCollectionResources.Register"/>, beside the shipped daily one.</summary>
    internal static class TestLevelCollection
    {
        /// <summary>The level as levels 1 and 2, so a returning player (home opens from level 2 on) plays it from home.</summary>
        public static void Write(string folder, LevelData level)
        {
            var board = Path.Combine(folder, "Board");
            Directory.CreateDirectory(board);
            var collection = new LevelCollection { Levels = new LevelData?[] { level, level } };
            File.WriteAllText(Path.Combine(board, "LevelCollection.json"), LevelCollectionSerializer.Write(collection));
            File.Copy(Path.Combine(LevelCollectionResources.DefaultFolder, "Board", "DailyLevelCollection.json"), Path.Combine(board, "DailyLevelCollection.json"));
        }

        /// <summary>The shipped level at <paramref name="index"/> (level index + 1).</summary>
        public static LevelData Shipped(int index)
        {
            var shipped = File.ReadAllText(Path.Combine(LevelCollectionResources.DefaultFolder, "Board", "LevelCollection.json"));
            return LevelCollectionSerializer.Read<LevelCollection>(shipped).Levels[index]!;
        }

        /// <summary>An easy level of <paramref name="size"/> cells a side from the generator, for the sizes no shipped level has.</summary>
        public static LevelData Generated(int size)
        {
            var generated = new LirnLevelGenerator().Generate(LirnLevelParameters.ForDifficulty(LirnDifficulty.Easy, size), 4000 + size);
            return GeneratedLevelConverter.ToLevelData(generated, LirnDifficulty.Easy, 4000 + size);
        }
    }
}
