/*
 * Checks the solver that walks a square grid through every free cell once. Scripted draws fix the
 * start and the choices, so tests can compare exact paths and the ranges asked for; seeded sources
 * test general properties over many walks. Solve retries from new starts and throws when they run
 * out, while TryFindPath returns null for a failed walk.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Kavrin.Lirn.Client.Game.Board;
using Xunit;

namespace Kavrin.Lirn.Tests.Game.Board
{
    public class HamiltonianPathSolverTests
    {
        private static GridPosition P(int x, int y) => new(x, y);

        [Fact]
        public void SingleCellGridDrawsOnlyTheStart()
        {
            var rng = new ScriptedRandom();

            IReadOnlyList<GridPosition> path = HamiltonianPathSolver.Solve(1, rng);

            Assert.Equal(new[] { P(0, 0) }, path);
            // The two draws pick the start's x and y; with no cell left to visit, no further draw
            // follows.
            Assert.Equal(new[] { (0, 1), (0, 1) }, rng.Draws);
        }

        [Fact]
        public void TwoByTwoGridDrawsBetweenTiedCandidatesAndOncePerLaterStep()
        {
            var rng = new ScriptedRandom(0, 0, 0);

            IReadOnlyList<GridPosition> path = HamiltonianPathSolver.Solve(2, rng);

            Assert.Equal(new[] { P(0, 0), P(0, 1), P(1, 1), P(1, 0) }, path);
            // Two draws choose the start, the third picks between two tied neighbours, and the
            // last two are made although one candidate remains. Dropping those single-choice draws
            // would shift the random sequence and change seeded levels.
            Assert.Equal(new[] { (0, 2), (0, 2), (0, 2), (0, 1), (0, 1) }, rng.Draws);
        }

        [Fact]
        public void BlockedStartSpendsATryAndItsTwoDraws()
        {
            var rng = new ScriptedRandom(0, 0, 1, 0);

            // The script starts at (0, 0), which is blocked, then at (1, 0). Two draws per start
            // and one for each of the two steps make six.
            IReadOnlyList<GridPosition> path = HamiltonianPathSolver.Solve(2, rng, null, new HashSet<GridPosition> { P(0, 0) });

            Assert.Equal(new[] { P(1, 0), P(1, 1), P(0, 1) }, path);
            Assert.Equal(6, rng.Draws.Count);
        }

        // From (0, 2) the walk must step right to (1, 2); there the turns up and down and the straight step
        // right all have two onward moves, so only the bias separates them.
        [Theory]
        [InlineData(0.85f, 2)]
        [InlineData(0.15f, 1)]
        [InlineData(0.5f, 3)]
        public void BendBiasKeepsTurnsOrTheStraightStepAmongTiedCandidates(float bendBias, int keptCandidates)
        {
            // The first two cells force the opening step and take one onward move from each turn;
            // (3, 2) takes one from the straight step, so all three stay tied at two.
            var blocked = new HashSet<GridPosition> { P(0, 1), P(0, 3), P(3, 2) };
            var rng = new ScriptedRandom(0, 2);

            try
            {
                HamiltonianPathSolver.Solve(5, rng, bendBias, blocked);
            }
            catch (InvalidOperationException)
            {
                // Only the draws of the first walk matter here.
            }

            Assert.Equal((0, 1), rng.Draws[2]);
            // High bias keeps the two turns, low bias the one straight step, and 0.5 all three.
            Assert.Equal((0, keptCandidates), rng.Draws[3]);
        }

        [Fact]
        public void FreeCellsNoWalkCanCoverFailAfterFiftyStarts()
        {
            var rng = new CountingRandom(new LirnSystemRandom(3));

            var error = Assert.Throws<InvalidOperationException>(
                () => HamiltonianPathSolver.Solve(3, rng, 0.5f, new HashSet<GridPosition> { P(0, 1), P(2, 1) }));

            Assert.Equal("HamiltonianPathSolver: failed to find a Hamiltonian path for gridSize=3 after 50 attempts.", error.Message);
            Assert.True(rng.Count >= 100);
        }

        [Theory]
        [InlineData(4, 0.1f)]
        [InlineData(5, 0.5f)]
        [InlineData(7, 0.85f)]
        [InlineData(8, 0.85f)]
        public void FoundPathsCoverEveryFreeCellOnceWithSideBySideSteps(int gridSize, float bendBias)
        {
            // On odd grids the blocked cell needs an even x + y. Steps alternate between even and
            // odd cells, so blocking an odd one on a 5 by 5 grid leaves 13 against 11, which no
            // path can cover.
            var blocked = new HashSet<GridPosition> { P(gridSize - 1, 0) };
            int found = 0;
            for (int seed = 1; seed <= 40; seed++)
            {
                List<GridPosition>? path = HamiltonianPathSolver.TryFindPath(gridSize, new LirnSystemRandom(seed), bendBias, blocked);
                if (path == null)
                    continue;

                found++;
                Assert.Equal(gridSize * gridSize - 1, path.Distinct().Count());
                Assert.DoesNotContain(path, blocked.Contains);
                Assert.All(path.Zip(path.Skip(1)), s => Assert.Equal(1, Math.Abs(s.First.X - s.Second.X) + Math.Abs(s.First.Y - s.Second.Y)));
            }
            // Seeds without a path are skipped, so this makes sure the checks above ran at least
            // once.
            Assert.True(found > 0);
        }
    }
}
