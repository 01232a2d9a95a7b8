/*
 * Generates the numbered and the daily levels in memory, then writes each collection as JSON and
 * reads both back. LevelPlan picks the difficulty and grid for a position, and the position also
 * fixes the first seed, so changing a seed base or the plan changes the shipped levels. Bake turns
 * one such choice into a record, moving to further seeds when generation fails. Writing starts
 * only after both collections are complete, so a level that can't be made leaves the existing
 * files untouched.
 */
using System;
using System.Diagnostics;
using System.IO;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;

namespace Kavrin.Lirn.Tools.LevelBaker
{
    /// <summary>Bakes the shipped level collections into Assets/Resources/Board from fixed seeds.</summary>
    public static class Program
    {
        /// <summary>
        /// Numbered levels start from seeds 10,001 to 10,300 and daily ones from 500,000 to
        /// 500,365. Retries add whole millions, so the two ranges never meet.
        /// </summary>
        private const int NumberedSeedBase = 10_000;
        private const int DailySeedBase = 500_000;

        // A seed that makes no level is replaced by the one this far on; the record keeps the seed used.
        private const int SeedStride = 1_000_000;
        /// <summary>
        /// Counts the first try too: the last one adds nine strides, which still fits easily in an
        /// int.
        /// </summary>
        private const int SeedTries = 10;

        public static int Main(string[] args)
        {
            string folder = args.Length > 0 ? args[0] : Path.Combine(FindRepositoryRoot(), "Assets", "Resources", "Board");
            var timer = Stopwatch.StartNew();
            var generator = new LirnLevelGenerator();

            var numbered = new LevelCollection { Levels = new LevelData?[LevelPlan.NumberedLevels] };
            for (int n = 1; n <= LevelPlan.NumberedLevels; n++)
            {
                (LirnDifficulty difficulty, int gridSize) = LevelPlan.ForNumberedLevel(n);
                // Levels count from 1 but the array from 0: level 40 is a Hard 5x5 grid from seed
                // 10,040, stored at index 39.
                numbered.Levels[n - 1] = Bake(generator, difficulty, gridSize, NumberedSeedBase + n);
            }

            var daily = new DailyLevelCollection { Levels = new LevelData?[LevelPlan.DailyLevels] };
            for (int day = 0; day < LevelPlan.DailyLevels; day++)
            {
                (LirnDifficulty difficulty, int gridSize) = LevelPlan.ForDailyLevel(day);
                // Days count from 0, so the index is the day itself: day 12 gives 12 % 7 = 5, a
                // Hard 6x6 grid from seed 500,012.
                daily.Levels[day] = Bake(generator, difficulty, gridSize, DailySeedBase + day);
            }

            Directory.CreateDirectory(folder);
            Write(Path.Combine(folder, "LevelCollection.json"), LevelCollectionSerializer.Write(numbered));
            Write(Path.Combine(folder, "DailyLevelCollection.json"), LevelCollectionSerializer.Write(daily));

            // Read both back through the game's loader, which validates every record.
            LevelCollectionSerializer.Read<LevelCollection>(File.ReadAllText(Path.Combine(folder, "LevelCollection.json")));
            LevelCollectionSerializer.Read<DailyLevelCollection>(File.ReadAllText(Path.Combine(folder, "DailyLevelCollection.json")));

            Console.WriteLine($"Baked {LevelPlan.NumberedLevels} numbered and {LevelPlan.DailyLevels} daily levels into {folder} in {timer.Elapsed.TotalSeconds:F2} s.");
            return 0;
        }

        /// <summary>
        /// Returns the first level that generates and converts without an
        /// InvalidOperationException. Any other exception ends the bake at once.
        /// </summary>
        private static LevelData Bake(LirnLevelGenerator generator, LirnDifficulty difficulty, int gridSize, int seed)
        {
            LirnLevelParameters parameters = LirnLevelParameters.ForDifficulty(difficulty, gridSize);
            // The loop has no end condition because the filter on the catch stops it: on the tenth
            // try it no longer matches, and the exception leaves the method.
            for (int attempt = 0; ; attempt++)
            {
                int triedSeed = seed + attempt * SeedStride;
                try
                {
                    return GeneratedLevelConverter.ToLevelData(generator.Generate(parameters, triedSeed), difficulty, triedSeed);
                }
                catch (InvalidOperationException) when (attempt + 1 < SeedTries)
                {
                    Console.Error.WriteLine($"Seed {triedSeed} made no {difficulty} {gridSize}x{gridSize} level; trying the next one.");
                }
            }
        }

        // Temporary file first, so a failed bake never leaves a half-written collection behind.
        private static void Write(string path, string json)
        {
            // The temporary file sits in the target's own folder, so the move is a rename on one
            // volume; a leftover from an earlier run is simply overwritten.
            string temporary = path + ".tmp";
            File.WriteAllText(temporary, json);
            File.Move(temporary, path, overwrite: true);
        }

        private static string FindRepositoryRoot()
        {
            // Searches upwards from the working directory, so the result depends on where the
            // command is run, not on where the program was built.
            for (DirectoryInfo? folder = new(Directory.GetCurrentDirectory()); folder != null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Lirn.slnx")))
                    return folder.FullName;
            }
            throw new InvalidOperationException("Run the baker inside the repository, or pass the output folder.");
        }
    }
}
