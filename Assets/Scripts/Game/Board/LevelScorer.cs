/*
 * Scores a level in two passes over its word paths. The first counts bends and records which path
 * owns each cell; the second looks at the four neighbours of each path cell for other owners. The
 * averages and contact share are then weighted into one rounded number.
 */
using System;
using System.Collections.Generic;

namespace Kavrin.Lirn.Client.Game.Board
{
    /// <summary>Measures a level's bends, how closely its words touch, and their length.</summary>
    internal static class LevelScorer
    {
        /// <remarks>Walls and cells off the grid count as checks but never as contacts.</remarks>
        public static LevelScore ScoreLevel(int gridSize, IReadOnlyList<GridPosition[]> paths)
        {
            // Without paths the averages below would divide by zero.
            if (paths.Count == 0)
                return default;

            var owner = new int[gridSize * gridSize];
            // Path indices start at 0, so -1 marks cells that no path covers.
            Array.Fill(owner, -1);
            int bends = 0;
            int cells = 0;
            for (int i = 0; i < paths.Count; i++)
            {
                GridPosition[] path = paths[i];
                for (int k = 1; k + 1 < path.Length; k++)
                {
                    // A bend is a change of step: (0,0), (1,0), (1,1) steps right, then down, and
                    // counts one.
                    if (path[k] - path[k - 1] != path[k + 1] - path[k])
                        bends++;
                }
                foreach (GridPosition cell in path)
                    owner[cell.X + gridSize * cell.Y] = i;
                cells += path.Length;
            }

            // Needs the finished owner grid, since a neighbour may belong to a later path.
            // Touching cells count from both sides.
            int checks = 0;
            int contacts = 0;
            for (int i = 0; i < paths.Count; i++)
            {
                foreach (GridPosition cell in paths[i])
                {
                    foreach (GridPosition step in HamiltonianPathSolver.Directions)
                    {
                        checks++;
                        GridPosition n = cell + step;
                        if (n.X < 0 || n.Y < 0 || n.X >= gridSize || n.Y >= gridSize)
                            continue;
                        int neighbourOwner = owner[n.X + gridSize * n.Y];
                        if (neighbourOwner >= 0 && neighbourOwner != i)
                            contacts++;
                    }
                }
            }

            float averageBends = (float)bends / paths.Count;
            float proximity = checks == 0 ? 0f : (float)contacts / checks;
            float averageLength = (float)cells / paths.Count;
            float a = MathF.Min(averageBends / 6f, 1f) * 0.4f;
            float b = MathF.Min(proximity / 0.6f, 1f) * 0.25f;
            // Averages of 6 bends, 0.6 proximity and 8 letters reach the caps of 40, 25 and 15
            // points. With 3, 0.24 and 5 the score is 20 + 10 + 6 = 36.
            float c = MathF.Min((averageLength - 3f) / 5f, 1f) * 0.15f;
            float s = (a + b + c) * 100f;
            return new LevelScore(averageBends, proximity, averageLength, NearestEven.Round(s));
        }
    }
}
