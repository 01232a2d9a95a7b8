/*
 * Times the level generator for each preset and grid size, fifteen cases in all. BenchmarkDotNet
 * sets the two parameters and calls Setup for the case, then calls Generate, which runs the same
 * 1000 seeds in each invocation and reports the time per seed.
 */
using System;
using BenchmarkDotNet.Attributes;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Game.Board;

namespace Lirn.Bench.Board
{
    /// <summary>Mean time and allocations of one generation, over seeds 1..1000 per preset and grid size.</summary>
    [MemoryDiagnoser]
    public class LevelGeneratorBenchmarks
    {
        private const int Seeds = 1000;

        private readonly LirnLevelGenerator generator = new();
        private LirnLevelParameters parameters = new();

        [Params(LirnDifficulty.Easy, LirnDifficulty.Medium, LirnDifficulty.Hard)]
        public LirnDifficulty Difficulty { get; set; }

        [Params(4, 5, 6, 7, 8)]
        public int GridSize { get; set; }

        [GlobalSetup]
        public void Setup()
        {
            parameters = LirnLevelParameters.ForDifficulty(Difficulty, GridSize);
            // The result is dropped; the call touches the word bank here so that any first-use
            // work stays out of the timings.
            LirnWordBank.HasWords(3);
        }

        [Benchmark(OperationsPerInvoke = Seeds)]
        public int Generate()
        {
            int failures = 0;
            for (int seed = 1; seed <= Seeds; seed++)
            {
                try
                {
                    generator.Generate(parameters, seed);
                }
                catch (InvalidOperationException)
                {
                    failures++;
                }
            }
            return failures;
        }
    }
}
