/*
 * Decides whether a level can be played by proving that its word paths and walls fill the square
 * grid exactly. FindProblem first checks sizes, nulls, spelling and the total number of cells,
 * then marks each cell in a shared array through Cover, words before walls. The order matters: the
 * later steps index and allocate on the strength of the earlier ones. The first problem found ends
 * the check and travels back as text, which LevelCollectionSerializer puts into its exception.
 */
using System;
using Kavrin.Lirn.Client.Game.Board;

namespace Kavrin.Lirn.Client.Infrastructure.Board
{
    /// <summary>Checks the rules that the board and the rules engine rely on.</summary>
    public static class LevelDataValidator
    {
        private const int MinimumWordLength = 2;

        /// <returns>The first broken rule in words, or null when the level keeps them all.</returns>
        public static string? FindProblem(LevelData level)
        {
            int size = level.GridSize;
            if (size < 1)
                return $"grid size {size} is below 1";
            if (level.Words == null || level.Walls == null)
                return "the words or the walls are missing";

            // Counting first keeps a huge grid size in a small file from allocating its grid.
            long cellCount = level.Walls.LongLength;
            foreach (LevelData.LevelWord? word in level.Words)
            {
                // Nulls can come straight from the JSON, since the reader keeps them; the checks
                // below use these members without asking again.
                if (word == null || word.Word == null || word.Path == null || word.VisibleCharIndices == null)
                    return "a word entry is incomplete";
                // Kept apart from the length rule because that message quotes the word, and here
                // there is none to quote.
                if (word.Word.Length == 0)
                    return "a word is empty";
                if (word.Word.Length < MinimumWordLength)
                    return $"the word {word.Word} has fewer than {MinimumWordLength} letters";
                if (!IsCapitalLetters(word.Word))
                    return $"the word {word.Word} holds a character other than the capital letters A to Z";
                if (word.Path.Length != word.Word.Length)
                    return $"the path of {word.Word} has {word.Path.Length} cells for {word.Word.Length} letters";
                cellCount += word.Path.LongLength;
            }
            // A grid of size 5 needs exactly 25 cells. The product is taken as long, because an
            // int would overflow from size 46341 on.
            if (cellCount != (long)size * size)
                return $"paths and walls hold {cellCount} cells, the grid has {(long)size * size}";

            // From here size * size equals the number of cells the level really lists, so the
            // array is no larger than the data behind it.
            var covered = new bool[size * size];
            foreach (LevelData.LevelWord word in level.Words)
            {
                string? problem = FindWordProblem(word, size, covered);
                if (problem != null)
                    return problem;
            }
            foreach (GridPosition wall in level.Walls)
            {
                string? problem = Cover(wall, size, covered, "wall");
                if (problem != null)
                    return problem;
            }
            // No scan for gaps is needed: size * size cells, all inside the grid and none covered
            // twice, leave no cell free.
            return null;
        }

        private static string? FindWordProblem(LevelData.LevelWord word, int size, bool[] covered)
        {
            foreach (int index in word.VisibleCharIndices)
            {
                // A word of 4 letters allows 0 to 3.
                if (index < 0 || index >= word.Word.Length)
                    return $"visible letter {index} of {word.Word} is outside the word";
            }
            for (int i = 0; i < word.Path.Length; i++)
            {
                string? problem = Cover(word.Path[i], size, covered, $"cell of {word.Word}");
                if (problem != null)
                    return problem;
                // The first cell has no predecessor, so the comparison starts with the second.
                if (i > 0 && !AreSideBySide(word.Path[i - 1], word.Path[i]))
                    return $"cells {word.Path[i - 1]} and {word.Path[i]} of {word.Word} are not side by side";
            }
            return null;
        }

        private static string? Cover(GridPosition cell, int size, bool[] covered, string what)
        {
            if (cell.X < 0 || cell.Y < 0 || cell.X >= size || cell.Y >= size)
                return $"{what} {cell} lies outside the grid";
            // Cells are numbered row by row: in a grid of size 5, (3, 2) becomes 3 + 5 * 2 = 13.
            // The bounds test must come first, since (5, 0) would otherwise give 5, the index of
            // (0, 1).
            int index = cell.X + size * cell.Y;
            if (covered[index])
                return $"{what} {cell} is covered twice";
            covered[index] = true;
            return null;
        }

        private static bool IsCapitalLetters(string word)
        {
            foreach (char letter in word)
            {
                if (letter < 'A' || letter > 'Z')
                    return false;
            }
            return true;
        }

        private static bool AreSideBySide(GridPosition a, GridPosition b)
        {
            GridPosition step = b - a;
            // One step along one axis gives 1; a diagonal step gives 2 and a repeated cell 0, so
            // both are refused.
            return Math.Abs(step.X) + Math.Abs(step.Y) == 1;
        }
    }
}
