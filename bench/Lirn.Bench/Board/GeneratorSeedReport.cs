/*
 * Prints a Markdown table of how fast and how reliably the level generator runs for three presets
 * on grids from 4x4 to 8x8. Run first warms all fifteen combinations, then Report times 1000
 * seeded calls for each, with one shared generator throughout. TryGenerate turns the generator's
 * InvalidOperationException into a failed attempt, so failures count in the timings too.
 */
using System;
using System.Diagnostics;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Game.Board;

namespace Lirn.Bench.Board
{
    /// <summary>Per-call median, p99, allocations and success share of the generator over seeds 1..1000.</summary>
    internal static class GeneratorSeedReport
    {
        private const int Seeds = 1000;

        private static readonly LirnDifficulty[] Presets = { LirnDifficulty.Easy, LirnDifficulty.Medium, LirnDifficulty.Hard };

        public static void Run()
        {
            var generator = new LirnLevelGenerator();
            foreach (LirnDifficulty difficulty in Presets)
            {
                for (int gridSize = 4; gridSize <= 8; gridSize++)
                    Warm(generator, LirnLevelParameters.ForDifficulty(difficulty, gridSize));
            }
            Console.WriteLine("| preset | grid | median µs | p99 µs | KB/call | succeeded |");
            Console.WriteLine("|---|---|---|---|---|---|");
            foreach (LirnDifficulty difficulty in Presets)
            {
                for (int gridSize = 4; gridSize <= 8; gridSize++)
                    Report(generator, difficulty, gridSize);
            }
        }

        // Enough calls for the tiered compiler to settle before anything is timed.
        private static void Warm(LirnLevelGenerator generator, LirnLevelParameters parameters)
        {
            // Negative seeds keep the 200 warm-up calls apart from the measured seeds 1 to 1000.
            for (int seed = -1; seed >= -200; seed--)
                TryGenerate(generator, parameters, seed);
        }

        private static void Report(LirnLevelGenerator generator, LirnDifficulty difficulty, int gridSize)
        {
            LirnLevelParameters parameters = LirnLevelParameters.ForDifficulty(difficulty, gridSize);
            var times = new double[Seeds];
            int succeeded = 0;
            // Read after the times array exists, and again before sorting and printing, so those
            // allocations stay out. The counter covers this thread only.
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int seed = 1; seed <= Seeds; seed++)
            {
                long start = Stopwatch.GetTimestamp();
                if (TryGenerate(generator, parameters, seed))
                    succeeded++;
                times[seed - 1] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            // 10,240,000 bytes over 1000 calls give 10.0 KB per call.
            double kilobytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / 1024.0 / Seeds;
            Array.Sort(times);
            // With 1000 sorted times the median is times[500] and p99 is times[990]; 987 successes
            // print as 98.7%.
            Console.WriteLine(
                $"| {difficulty} | {gridSize}x{gridSize} | {times[Seeds / 2]:F1} | {times[Seeds * 99 / 100]:F1} | {kilobytes:F1} | {succeeded * 100.0 / Seeds:F1}% |");
        }

        private static bool TryGenerate(LirnLevelGenerator generator, LirnLevelParameters parameters, int seed)
        {
            // Other exception types pass through and end the report.
            try
            {
                generator.Generate(parameters, seed);
                return true;
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }
    }
}
