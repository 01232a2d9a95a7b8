/*
 * Gathers stateless maths helpers: unit factors to multiply by, single-precision wrappers over
 * Math, and running averages that need only the old average and its count, not the earlier values.
 */
using System;
using System.Collections.Generic;
using Kavrin.Core.Extensions;
using Kavrin.Core.Fix32;

namespace Kavrin.Core.Maths
{
    public static class KvMath
    {
        public const float Deg2Rad = 0.01745329f;
        public const float Rad2Deg = 57.29578f;
        public const float MetersToFeet = 3.28084f;
        public const float MilesPerHourToMetersPerSecond = 0.44704f;
        public const float MilesPerHourToKilometersPerHour = 1.609344f;
        public const float RevolutionsPerMinuteToRadiansPerSecond = 0.1047198f;
        /// <summary>
        /// One revolution per minute is 360 degrees in 60 seconds, hence 6.
        /// </summary>
        public const float RevolutionsPerMinuteToDegreesPerSecond = 6f;

        public static float Cos(float radians) => (float)Math.Cos(radians);

        public static float Sin(float radians) => (float)Math.Sin(radians);

        public static float Abs(float value) => Math.Abs(value);

        /// <summary>
        /// Converts to float before taking the absolute value, so the result has float precision
        /// and is no longer a fix32.
        /// </summary>
        public static float Abs(fix32 value) => Math.Abs(value.ToFloat());

        // Math.Abs would throw for long.MinValue; it is returned unchanged here.
        public static long Abs(long value) => value < 0 ? unchecked(-value) : value;

        public static float Pythag(float side1, float side2) => (side1 * side1 + side2 * side2).Sqrt();

        public static double Logarithm(double value, double logBase) => Math.Log(value, logBase);

        /// <summary>
        /// Rebuilds the old sum from average and count: average 4 over 2 values, then 10, gives (8
        /// + 10) / 3 = 6. A count of 0 yields the new value, provided the old average is finite.
        /// </summary>
        public static double CalculateNewAverage(double oldAverage, double count, int newValue) =>
            (oldAverage * count + newValue) / (count + 1);

        /// <summary>The average after adding <paramref name="newValues"/>; 0 when there is nothing to average. The sum is overflow-checked.</summary>
        public static double CalculateNewAverage(double oldAverage, int count, IEnumerable<int> newValues)
        {
            var added = 0;
            var sum = 0;
            foreach (var value in newValues)
            {
                added++;
                sum = checked(sum + value);
            }

            var total = unchecked(count + added);
            // The zero test avoids 0 / 0, which would give NaN. Multiplying by the double average
            // first keeps the division fractional: average 4 over 2 values plus 10 and 6 gives (8
            // + 16) / 4 = 6.
            return total == 0 ? 0 : (count * oldAverage + sum) / total;
        }
    }
}
