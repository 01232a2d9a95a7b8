using System;
using System.Collections.Generic;

namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>
    /// Finds a path through every free cell of a square grid by Warnsdorff's rule: always step to the free
    /// neighbour with the fewest onward moves, break ties by the bend bias and then by a draw. A stuck walk is
    /// dropped, never backtracked, and the next one starts from a new random cell.
    /// </summary>
    /// <remarks>Keeps no state; each call works on its own grid with the caller's random source.</remarks>
    public static class HamiltonianPathSolver
    {
        public const int MaxRetries = 50;

        // The order decides which cell a drawn index selects; the generator's neighbour steps use the same order.
        internal static readonly GridPosition[] Directions = { new(0, 1), new(0, -1), new(-1, 0), new(1, 0) };

        public static IReadOnlyList<GridPosition> Solve(int gridSize, ILirnRandom rng) => Solve(gridSize, rng, null, null);

        public static IReadOnlyList<GridPosition> Solve(int gridSize, ILirnRandom rng, float? bendBias) => Solve(gridSize, rng, bendBias, null);

        /// <param name="blocked">Cells the path must leave out; they must lie inside the grid.</param>
        /// <exception cref="InvalidOperationException">No walk from <see cref="MaxRetries"/> random start cells covered the free cells.</exception>
        public static IReadOnlyList<GridPosition> Solve(int gridSize, ILirnRandom rng, float? bendBias, IReadOnlySet<GridPosition>? blocked) =>
            TryFindPath(gridSize, rng, bendBias, blocked)
            ?? throw new InvalidOperationException(
                "HamiltonianPathSolver: failed to find a Hamiltonian path " + $"for gridSize={gridSize} after {MaxRetries} attempts.");

        /// <returns>The path, or null when every start cell failed; the draws are those of <see cref="Solve(int, ILirnRandom, float?, IReadOnlySet{GridPosition}?)"/>.</returns>
        internal static List<GridPosition>? TryFindPath(int gridSize, ILirnRandom rng, float? bendBias, IReadOnlySet<GridPosition>? blocked)
        {
            int targetCells = gridSize * gridSize - (blocked?.Count ?? 0);
            var visited = new bool[gridSize * gridSize];
            for (int attempt = 0; attempt < MaxRetries; attempt++)
            {
                int x = rng.Next(0, gridSize);
                int y = rng.Next(0, gridSize);
                var start = new GridPosition(x, y);
                if (blocked != null && blocked.Contains(start))
                    continue;

                List<GridPosition>? path = TrySolve(start, gridSize, targetCells, rng, bendBias, blocked, visited);
                if (path != null)
                    return path;
            }
            return null;
        }

        private static List<GridPosition>? TrySolve(
            GridPosition start, int gridSize, int targetCells, ILirnRandom rng, float? bendBias, IReadOnlySet<GridPosition>? blocked, bool[] visited)
        {
            Array.Clear(visited);
            if (blocked != null)
            {
                foreach (GridPosition cell in blocked)
                    visited[cell.X + gridSize * cell.Y] = true;
            }

            var path = new List<GridPosition>(Math.Max(targetCells, 1)) { start };
            visited[start.X + gridSize * start.Y] = true;
            GridPosition? previousDirection = null;
            while (path.Count < targetCells)
            {
                GridPosition current = path[^1];
                GridPosition? next = PickNext(current, gridSize, visited, rng, bendBias, previousDirection);
                if (next == null)
                    return null;

                previousDirection = next.Value - current;
                visited[next.Value.X + gridSize * next.Value.Y] = true;
                path.Add(next.Value);
            }
            return path;
        }

        private static GridPosition? PickNext(
            GridPosition current, int gridSize, bool[] visited, ILirnRandom rng, float? bendBias, GridPosition? previousDirection)
        {
            Span<GridPosition> best = stackalloc GridPosition[4];
            int bestCount = 0;
            int bestDegree = int.MaxValue;
            foreach (GridPosition step in Directions)
            {
                GridPosition candidate = current + step;
                if (!IsInBounds(candidate, gridSize) || visited[candidate.X + gridSize * candidate.Y])
                    continue;

                int degree = CountUnvisitedNeighbours(candidate, gridSize, visited);
                if (degree < bestDegree)
                {
                    bestDegree = degree;
                    bestCount = 0;
                }
                if (degree == bestDegree)
                    best[bestCount++] = candidate;
            }

            if (bestCount == 0)
                return null;
            if (bestCount > 1 && bendBias.HasValue)
                return PickBiased(best[..bestCount], current, previousDirection, bendBias.Value, rng);
            return best[rng.Next(0, bestCount)];
        }

        private static GridPosition PickBiased(
            ReadOnlySpan<GridPosition> bestCandidates, GridPosition current, GridPosition? previousDirection, float bendBias, ILirnRandom rng)
        {
            Span<GridPosition> kept = stackalloc GridPosition[4];
            int keptCount = 0;
            float bestWeight = float.NegativeInfinity;
            foreach (GridPosition candidate in bestCandidates)
            {
                float weight = previousDirection.HasValue && candidate - current == previousDirection.Value ? 1f - bendBias : bendBias;
                if (weight > bestWeight)
                {
                    keptCount = 0;
                    kept[keptCount++] = candidate;
                    bestWeight = weight;
                }
                else if (Approximately(weight, bestWeight))
                {
                    kept[keptCount++] = candidate;
                }
            }
            return kept[rng.Next(0, keptCount)];
        }

        private static bool Approximately(float a, float b) =>
            MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

        private static int CountUnvisitedNeighbours(GridPosition cell, int gridSize, bool[] visited)
        {
            int count = 0;
            foreach (GridPosition step in Directions)
            {
                GridPosition neighbour = cell + step;
                if (IsInBounds(neighbour, gridSize) && !visited[neighbour.X + gridSize * neighbour.Y])
                    count++;
            }
            return count;
        }

        private static bool IsInBounds(GridPosition cell, int gridSize) =>
            cell.X >= 0 && cell.X < gridSize && cell.Y >= 0 && cell.Y < gridSize;
    }
}
