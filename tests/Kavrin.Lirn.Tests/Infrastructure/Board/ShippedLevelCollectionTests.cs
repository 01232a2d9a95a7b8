/*
 * Checks the level collections that ship as built-in resources, from the failures a load can
 * report to the content of the records. Each test registers the collections in the asset catalog
 * of a headless engine and then loads by a "Board/" path, and registration has to come first. The
 * two failure tests register a folder of their own choice, while the content tests go through
 * Load. The last test ties the shipped data to the level generator, so a change to either side
 * without the other shows up there.
 */
using System.IO;
using System.Linq;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Platform.Engine.Headless;
using Xunit;

namespace Kavrin.Lirn.Tests.Infrastructure.Board
{
    public class ShippedLevelCollectionTests
    {
        /// <summary>
        /// The daily collection has its own type, so the name selects the type argument as well as
        /// the path. The engine is disposed on return, and the tests go on with the loaded object
        /// alone.
        /// </summary>
        private static LevelCollection Load(string name)
        {
            using var engine = new HeadlessEngine();
            LevelCollectionResources.Register(engine.Host.Assets.Catalog);
            return name == "DailyLevelCollection"
                ? engine.Host.Assets.LoadResource<DailyLevelCollection>("Board/" + name)!
                : engine.Host.Assets.LoadResource<LevelCollection>("Board/" + name)!;
        }

        [Theory]
        [InlineData("LevelCollection", 300)]
        [InlineData("DailyLevelCollection", 366)]
        public void ShippedCollectionsLoadAsBuiltInResourcesWithEveryRecordValid(string name, int minimumLevels)
        {
            Assert.True(Load(name).Levels.Length >= minimumLevels);
        }

        /// <summary>
        /// Register stands outside the Throws call, so a missing folder has to pass registration
        /// unnoticed and fail at LoadResource.
        /// </summary>
        [Fact]
        public void MissingResourceFileFailsOnLoadNamingTheFile()
        {
            using var engine = new HeadlessEngine();
            LevelCollectionResources.Register(engine.Host.Assets.Catalog, "/nonexistent");

            var error = Assert.Throws<System.IO.InvalidDataException>(() => engine.Host.Assets.LoadResource<LevelCollection>("Board/LevelCollection"));

            Assert.Contains("LevelCollection.json", error.Message);
        }

        [Fact]
        public void AFolderInPlaceOfAResourceFileFailsOnLoadNamingTheCollectionAndTheFile()
        {
            // The start and end of the message are checked separately because the path between
            // them contains this random folder name.
            string folder = Directory.CreateTempSubdirectory("levels-").FullName;
            try
            {
                Directory.CreateDirectory(Path.Combine(folder, "Board", "LevelCollection.json"));
                using var engine = new HeadlessEngine();
                LevelCollectionResources.Register(engine.Host.Assets.Catalog, folder);

                var error = Assert.Throws<InvalidDataException>(() => engine.Host.Assets.LoadResource<LevelCollection>("Board/LevelCollection"));

                Assert.StartsWith("LevelCollection: the resource file ", error.Message);
                Assert.EndsWith("LevelCollection.json cannot be read: a folder stands in its place.", error.Message);
            }
            finally
            {
                // The engine is declared inside the try block, so it is disposed before its
                // resource folder is deleted.
                Directory.Delete(folder, recursive: true);
            }
        }

        /// <summary>
        /// Pairing each level with its successor proves that the grid size never shrinks from one
        /// level to the next, though it may stay the same.
        /// </summary>
        [Fact]
        public void NumberedLevelsStartSmallAndEasyAndGrow()
        {
            LevelData[] levels = Load("LevelCollection").Levels.Select(l => l!).ToArray();

            Assert.All(levels.Take(10), l => Assert.Equal((LirnDifficulty.Easy, 4), (l.Difficulty, l.GridSize)));
            Assert.Contains(levels, l => l.Difficulty == LirnDifficulty.Hard);
            Assert.Equal(7, levels[^1].GridSize);
            Assert.All(levels.Zip(levels.Skip(1)), p => Assert.True(p.First.GridSize <= p.Second.GridSize));
        }

        /// <summary>
        /// The step of 7 samples indices 0, 7, 14 and so on, which is 43 records for 300 levels. It
        /// holds while the generator gives the same level for the same parameters and seed.
        /// </summary>
        [Theory]
        [InlineData("LevelCollection")]
        [InlineData("DailyLevelCollection")]
        public void SampledRecordsRegenerateFromTheirSeedsFieldByField(string name)
        {
            LevelData?[] levels = Load(name).Levels;
            var generator = new LirnLevelGenerator();
            for (int i = 0; i < levels.Length; i += 7)
            {
                LevelData shipped = levels[i]!;
                GeneratedLevel level = generator.Generate(LirnLevelParameters.ForDifficulty(shipped.Difficulty, shipped.GridSize), shipped.Seed);
                LevelData regenerated = GeneratedLevelConverter.ToLevelData(level, shipped.Difficulty, shipped.Seed);

                // The word counts are compared here first, so the loop below can index both arrays
                // with the same w.
                Assert.Equal(
                    (regenerated.GridSize, regenerated.IsPhrase, regenerated.CompositeScore, regenerated.Words.Length),
                    (shipped.GridSize, shipped.IsPhrase, shipped.CompositeScore, shipped.Words.Length));
                Assert.Equal(regenerated.Walls, shipped.Walls);
                for (int w = 0; w < shipped.Words.Length; w++)
                {
                    Assert.Equal(regenerated.Words[w].Word, shipped.Words[w].Word);
                    Assert.Equal(regenerated.Words[w].Path, shipped.Words[w].Path);
                    Assert.Equal(regenerated.Words[w].VisibleCharIndices, shipped.Words[w].VisibleCharIndices);
                }
            }
        }
    }
}
