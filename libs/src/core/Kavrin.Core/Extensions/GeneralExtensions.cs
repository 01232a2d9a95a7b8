/*
 * Reads a stopwatch in seconds, dropping fractions of a millisecond: 1234.9 ms gives 1.234.
 */
using System.Diagnostics;

namespace Kavrin.Core.Extensions
{
    public static class GeneralExtensions
    {
        /// <summary>Whole elapsed milliseconds, in seconds.</summary>
        public static float ElapsedSeconds(this Stopwatch stopwatch) => stopwatch.ElapsedMilliseconds / 1000f;
    }
}
