using System.IO;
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
    }
}
