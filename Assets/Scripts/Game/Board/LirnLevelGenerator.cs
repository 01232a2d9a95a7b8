using System;
using System.Collections.Generic;

namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>
    /// Makes one level: walls, a check that the free cells are one region, word lengths, one path through every
    /// free cell, then words along the path, visible letters and a score. The same parameters, seed and word list
    /// give the same level.
    /// </summary>
    /// <remarks>Runs on the caller's thread and keeps nothing between calls; the word bank is safe to share.</remarks>
    public sealed class LirnLevelGenerator
    {
        public const int MaximumGenerationAttempts = 200;
        public const int MinimumGridSize = 2;
        public const int MaximumGridSize = 16;
        public const int MinimumWordLength = 2;
        public const int MaximumWordLength = 8;

        private static readonly GridPosition[] Neighbours = HamiltonianPathSolver.Directions;

        /// <param name="seed">None seeds the source from the shared one, so calls generally differ.</param>
        /// <exception cref="ArgumentException">The grid size or the word lengths are outside what the generator supports.</exception>
        /// <exception cref="InvalidOperationException">No attempt made a level.</exception>
        public GeneratedLevel Generate(LirnLevelParameters parameters, int? seed = null) => Generate(parameters, new LirnSystemRandom(seed));

        /// <summary>Every draw of the generation, the solver and the word picks comes from <paramref name="rng"/>, in a fixed order.</summary>
        internal GeneratedLevel Generate(LirnLevelParameters parameters, ILirnRandom rng)
        {
            Validate(parameters);
            int g = parameters.GridSize;
            int wallCount = Math.Clamp(parameters.WallCount, 0, g * g);
            int free = g * g - wallCount;

            for (int attempt = 0; attempt < MaximumGenerationAttempts; attempt++)
            {
                List<GridPosition> wallOrder = BuildWalls(g, wallCount, rng);
                var walls = new HashSet<GridPosition>(wallOrder);
                if (!IsFreeRegionConnected(g, walls))
                    continue;

                List<int>? lengths = WordLengthPartitioner.Partition(free, parameters.WordLengthMinimum, parameters.WordLengthMaximum, rng);
                if (lengths == null)
                    continue;
                lengths.Sort((a, b) => b.CompareTo(a));

                // A stuck solver only ends this attempt: parity and dead ends make it fail on many grids.
                List<GridPosition>? path = HamiltonianPathSolver.TryFindPath(g, rng, parameters.BendBias, walls);
                if (path == null)
                    continue;

                if (!LevelWordAssigner.TryAssignWords(lengths, path, rng, out List<string> words, out List<GridPosition[]> paths))
                    continue;

                int[][] visible = LevelHintBuilder.BuildHintIndices(words, parameters);
                var generated = new GeneratedWord[words.Count];
                for (int i = 0; i < generated.Length; i++)
                    generated[i] = new GeneratedWord(words[i], paths[i], visible[i]);

                return new GeneratedLevel(g, generated, wallOrder, LevelScorer.ScoreLevel(g, paths));
            }

            throw new InvalidOperationException(
                $"LirnLevelGenerator: failed to generate a level for gridSize={g} "
                + $"with word length [{parameters.WordLengthMinimum}, {parameters.WordLengthMaximum}].");
        }

        private static void Validate(LirnLevelParameters parameters)
        {
            if (parameters.GridSize < MinimumGridSize || parameters.GridSize > MaximumGridSize)
            {
                throw new ArgumentException(
                    $"LirnLevelGenerator: gridSize={parameters.GridSize} is outside [{MinimumGridSize}, {MaximumGridSize}].", nameof(parameters));
            }

            int min = parameters.WordLengthMinimum;
            int max = parameters.WordLengthMaximum;
            if (min < MinimumWordLength || max > MaximumWordLength || min > max)
            {
                throw new ArgumentException(
                    $"LirnLevelGenerator: word length [{min}, {max}] is not a range inside [{MinimumWordLength}, {MaximumWordLength}].", nameof(parameters));
            }
        }

        /// <returns>The walls in the order chosen: the first cells of a shuffled row-major list; no draw without walls.</returns>
        private static List<GridPosition> BuildWalls(int gridSize, int wallCount, ILirnRandom rng)
        {
            if (wallCount <= 0)
                return new List<GridPosition>();

            var cells = new List<GridPosition>(gridSize * gridSize);
            for (int y = 0; y < gridSize; y++)
            {
                for (int x = 0; x < gridSize; x++)
                    cells.Add(new GridPosition(x, y));
            }
            ListShuffler.Shuffle(cells, rng);
            cells.RemoveRange(wallCount, cells.Count - wallCount);
            return cells;
        }

        private static bool IsFreeRegionConnected(int gridSize, IReadOnlySet<GridPosition> walls)
        {
            int free = gridSize * gridSize - walls.Count;
            if (free <= 0)
                return false;

            var marked = new bool[gridSize * gridSize];
            var stack = new Stack<GridPosition>();
            GridPosition start = FindFirstFreeCell(gridSize, walls);
            marked[start.X + gridSize * start.Y] = true;
            stack.Push(start);
            int count = 0;
            while (stack.Count > 0)
            {
                GridPosition cell = stack.Pop();
                count++;
                foreach (GridPosition step in Neighbours)
                {
                    GridPosition n = cell + step;
                    if (n.X < 0 || n.Y < 0 || n.X >= gridSize || n.Y >= gridSize)
                        continue;
                    int index = n.X + gridSize * n.Y;
                    if (marked[index] || walls.Contains(n))
                        continue;
                    marked[index] = true;
                    stack.Push(n);
                }
            }
            return count == free;
        }

        private static GridPosition FindFirstFreeCell(int gridSize, IReadOnlySet<GridPosition> walls)
        {
            for (int y = 0; y < gridSize; y++)
            {
                for (int x = 0; x < gridSize; x++)
                {
                    var cell = new GridPosition(x, y);
                    if (!walls.Contains(cell))
                        return cell;
                }
            }
            return new GridPosition(0, 0);
        }
    }
}
