/*
 * Checks that a failed load of the level collection is not remembered. One engine and one
 * LevelCollectionReadAhead serve both loads, and a valid file is put in place between them.
 */
using System.IO;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Lirn.Tests.Infrastructure.Board
{
    public class LevelCollectionReadAheadTests
    {
        // Start-up's Retry loads the resource again: a file mended meanwhile must be read, not the first reading's failure.
        [Fact]
        public void ALoadAfterAFailedOneReadsTheFileAgain()
        {
            string folder = Directory.CreateTempSubdirectory("levels-").FullName;
            try
            {
                // The folder is created but left empty, so the first load finds no collection
                // file.
                string board = Directory.CreateDirectory(Path.Combine(folder, "Board")).FullName;
                using var engine = new HeadlessEngine();
                LevelCollectionResources.Register(engine.Host.Assets.Catalog, new LevelCollectionReadAhead(folder));

                Assert.Throws<InvalidDataException>(() => engine.Host.Assets.LoadResource<LevelCollection>(LevelCollectionResources.LevelCollectionPath));
                File.Copy(Path.Combine(LevelCollectionResources.DefaultFolder, "Board", "LevelCollection.json"), Path.Combine(board, "LevelCollection.json"));

                // This goes through the same registration as the failed load, so a cached failure
                // would surface here.
                Assert.NotEmpty(engine.Host.Assets.LoadResource<LevelCollection>(LevelCollectionResources.LevelCollectionPath)!.Levels);
            }
            finally
            {
                // The engine is disposed when the try block ends, before this deletion runs.
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
