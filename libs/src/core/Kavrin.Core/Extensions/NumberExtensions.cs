/*
 * Fluent arithmetic on primitive numbers, from bounds, tolerant comparison and rounding to range
 * mapping, angles, bytes and formatted text. Larger operations are chained from small ones: Norm
 * divides through Over, Over and the RoundUp and RoundDown pair rely on RoughlyEquals, and Denorm
 * limits its result with Collar. A change to a tolerance in RoughlyEquals therefore shifts the
 * results of division and rounding too. No state is modified here, but Abs on an int can write to
 * the log and WithRandomSign draws a random number.
 */
using System;
using System.Text;
using Kavrin.Core.Maths;
using Kavrin.Core.Randomness;
using Kavrin.Core.Texts;

namespace Kavrin.Core.Extensions
{
    /// <summary>
    /// Small numeric helpers. <c>Cap</c> is an upper bound, <c>Floor</c> a lower bound (not rounding), <c>Collar</c>
    /// both with the upper bound applied first; <c>Over</c> divides but gives a safe value for a near-zero denominator.
    /// </summary>
    public static class NumberExtensions
    {
        /// <summary>
        /// Pi / 180 and its inverse in float precision; converting to radians and back may differ
        /// in the last digits.
        /// </summary>
        public const float deg2Rad = 0.01745329f;
        public const float rad2Deg = 57.29578f;

        /// <summary>
        /// Entry i holds 10 to the power of -i, so the precision serves directly as the index.
        /// Order and length matter to RoughlyEquals, which computes the threshold for precisions
        /// past the end.
        /// </summary>
        private static readonly float[] roughThresholds = { 1f, 0.1f, 0.01f, 0.001f, 0.0001f, 0.00001f };

        public static double Cap(this double n, double upperBound) => Math.Min(n, upperBound);

        /// <summary>
        /// The comparison is false for NaN, so a NaN bound leaves n as it is, where Math.Min in the
        /// double version would return NaN.
        /// </summary>
        public static float Cap(this float n, float upperBound) => n > upperBound ? upperBound : n;

        public static int Cap(this int n, int upperBound) => Math.Min(n, upperBound);

        public static long Cap(this long n, long upperBound) => Math.Min(n, upperBound);

        public static double Floor(this double n, double lowerBound) => Math.Max(n, lowerBound);

        public static float Floor(this float n, float lowerBound) => Math.Max(n, lowerBound);

        public static int Floor(this int n, int lowerBound) => Math.Max(n, lowerBound);

        public static long Floor(this long n, long lowerBound) => Math.Max(n, lowerBound);

        public static uint Floor(this uint n, uint lowerBound) => Math.Max(n, lowerBound);

        // Cap before Floor: with crossed bounds the lower one wins.
        public static double Collar(this double n, double lowerBound, double upperBound) => n.Cap(upperBound).Floor(lowerBound);

        public static float Collar(this float n, float lowerBound, float upperBound) => n.Cap(upperBound).Floor(lowerBound);

        /// <summary>
        /// Unlike Math.Clamp, crossed bounds do not throw: 5 with bounds 10 and 3 is capped to 3,
        /// then raised to 10.
        /// </summary>
        public static int Collar(this int n, int lowerBound, int upperBound) => n.Cap(upperBound).Floor(lowerBound);

        public static float Collar01(this float n) => n.Collar(0f, 1f);

        /// <summary>
        /// Both ends belong to the range, and NaN is never between anything.
        /// </summary>
        public static bool Between(this double n, double lowerBound, double upperBound) => lowerBound <= n && n <= upperBound;

        public static bool Between(this float n, float lowerBound, float upperBound) => lowerBound <= n && n <= upperBound;

        public static bool Between(this int n, int lowerBound, int upperBound) => lowerBound <= n && n <= upperBound;

        public static bool Between(this long n, int lowerBound, long upperBound) => lowerBound <= n && n <= upperBound;

        public static bool BetweenInc(this int n, int lowerBound, int upperBound) => lowerBound <= n && n <= upperBound;

        /// <summary>
        /// Leaves out both ends: 5 between 5 and 9 is false here and true for BetweenInc.
        /// </summary>
        public static bool BetweenExcl(this int n, int lowerBound, int upperBound) => lowerBound < n && n < upperBound;

        /// <summary>
        /// Values slightly outside also pass, because each end is matched with the tolerance: 0.995
        /// against 1 to 2 with precision 2 is true.
        /// </summary>
        public static bool RoughlyBetween(this float n, float lowerBound, float upperBound, int precision) =>
            n.RoughlyEquals(lowerBound, precision) || n.RoughlyEquals(upperBound, precision) || (lowerBound < n && n < upperBound);

        /// <summary>
        /// Length counts the elements of all dimensions, so the answer is a valid index only for a
        /// one-dimensional, zero-based array. No index fits an empty array.
        /// </summary>
        public static bool InBounds(this int n, Array array) => 0 <= n && n <= array.Length - 1;

        public static bool In(this char n, char n1, char n2) => n == n1 || n == n2;

        public static bool In(this char n, char n1, char n2, char n3, char n4) => n == n1 || n == n2 || n == n3 || n == n4;

        public static bool In(this int n, int n1, int n2) => n == n1 || n == n2;

        public static bool In(this int n, int n1, int n2, int n3, int n4) => n == n1 || n == n2 || n == n3 || n == n4;

        public static bool In(this int n, int[] ns)
        {
            if (ns == null)
            {
                throw new ArgumentException("Value cannot be null.", nameof(ns));
            }

            return Array.IndexOf(ns, n) >= 0;
        }

        /// <summary>
        /// Throws for a value that is neither of the two, so a caller must start from one of them.
        /// </summary>
        public static int Toggle(this int n, int n1, int n2)
        {
            if (n == n1)
            {
                return n2;
            }

            if (n == n2)
            {
                return n1;
            }

            throw new InvalidOperationException("Expected value to be either {0} or {1} but was {2}".Fill(n1, n2, n));
        }

        /// <summary>
        /// The tolerance is relative, a millionth of the larger magnitude: 1000000 and 1000000.5
        /// match, 0 and 1E-09 do not. The Epsilon term keeps the threshold above zero, without
        /// which 0 would not match 0 under the strict comparison.
        /// </summary>
        public static bool Approximately(this double a, double b) =>
            Math.Abs(b - a) < Math.Max((double)1E-06f * Math.Max(Math.Abs(a), Math.Abs(b)), double.Epsilon * 8);

        /// <summary>
        /// The tolerance is a fixed 0.01 regardless of magnitude. The double version of Over uses
        /// it to decide what counts as a zero denominator.
        /// </summary>
        public static bool RoughlyEquals(this double n, double other) => Math.Abs(n - other) < 0.01;

        /// <summary>True when the two differ by less than 10^-precision, with precision kept within 0 to 20.</summary>
        public static bool RoughlyEquals(this float n, float other, int precision)
        {
            // Clamping keeps a negative precision from indexing before the table; a precision of
            // 25 acts as 20.
            precision = Math.Clamp(precision, 0, 20);
            // Precision 0 means a threshold of 1, so 1.5 and 2.4 count as roughly equal.
            var threshold = precision < roughThresholds.Length ? roughThresholds[precision] : (float)Math.Pow(10, -precision);
            return Math.Abs(n - other) < threshold;
        }

        /// <summary>
        /// Rounds the exact double value of the float, so a decimal midpoint may not be one: 0.15f
        /// widens to slightly more than 0.15 and gives 0.2 in either midpoint mode. A precision
        /// outside 0 to 15 throws.
        /// </summary>
        public static float Round(this float n, int precision, MidpointRounding mode) => (float)Math.Round((double)n, precision, mode);

        public static double Round(this double n, int precision, MidpointRounding mode) => Math.Round(n, precision, mode);

        public static decimal Round(this decimal n, int precision, MidpointRounding mode) => Math.Round(n, precision, mode);

        /// <summary>
        /// The mode decides the halves: 2.5 gives 3 with AwayFromZero and 2 with ToEven.
        /// </summary>
        public static int RoundToInt(this float n, MidpointRounding mode) => (int)n.Round(0, mode);

        public static int RoundToInt(this double n, MidpointRounding mode) => (int)n.Round(0, mode);

        public static long RoundToLong(this float n, MidpointRounding mode) => (long)n.Round(0, mode);

        /// <summary>
        /// Rounds the quotient, then scales back: 17 with multiple 5 is 3.4, hence 15, and 18 is
        /// 3.6, hence 20.
        /// </summary>
        public static int RoundToMultipleOf(this float n, int multiple, MidpointRounding mode) =>
            multiple * (int)(n / multiple).Round(0, mode);

        public static float Truncate(this float n) => (float)Math.Truncate((double)n);

        /// <summary>
        /// Cuts toward zero, so -1.5 gives -1 where FloorToInt gives -2.
        /// </summary>
        public static int TruncateToInt(this double n) => (int)Math.Truncate(n);

        /// <summary>
        /// The checked cast throws OverflowException for NaN and for results outside int.
        /// </summary>
        public static int FloorToInt(this double n) => checked((int)Math.Floor(n));

        public static int CeilToInt(this double n) => checked((int)Math.Ceiling(n));

        /// <summary>Rounds toward minus infinity, treating values within 0.00001 of a whole number as that number.</summary>
        public static int RoundDown(this float n)
        {
            var t = (int)n.Truncate();
            // Above zero, truncation is already rounding down: 2.7 gives 2. The tolerance is not
            // consulted on this path.
            if (n > 0)
            {
                return t;
            }

            // Truncation moved a negative value up, so one is subtracted unless n sits almost on
            // t: -2.5 gives -3, while -2.000001 stays -2. Zero also arrives here and stays 0.
            return n.RoughlyEquals(t, 5) ? t : t - 1;
        }

        public static int RoundDown(this double n) => ((float)n).RoundDown();

        /// <summary>Rounds toward plus infinity, treating values within 0.00001 of a whole number as that number.</summary>
        public static int RoundUp(this float n)
        {
            var t = (int)n.Truncate();
            // Mirrors RoundDown: below zero, truncation already rounds up, so -2.7 gives -2.
            if (n < 0)
            {
                return t;
            }

            // A tiny excess does not push the result to the next number: 2.000001 gives 2, and 2.5
            // gives 3.
            return n.RoughlyEquals(t, 5) ? t : t + 1;
        }

        public static int RoundUp(this double n) => ((float)n).RoundUp();

        /// <summary>
        /// Denominators closer to zero than 0.00001, of either sign, give safeValue.
        /// </summary>
        public static float Over(this float numerator, float denominator, float safeValue) =>
            denominator.RoughlyEquals(0f, 5) ? safeValue : numerator / denominator;

        /// <summary>
        /// The limit is 0.01 here, far wider than in the float version: 1 over 0.005 gives
        /// safeValue as doubles but about 200 as floats.
        /// </summary>
        public static double Over(this double numerator, double denominator, double safeValue) =>
            denominator.RoughlyEquals(0.0) ? safeValue : numerator / denominator;

        public static double Over(this int numerator, double denominator, int safeValue) =>
            ((double)numerator).Over(denominator, safeValue);

        /// <summary>
        /// Narrows the denominator and so follows the float limit, whereas an int over a double
        /// follows the double one.
        /// </summary>
        public static float Over(this float numerator, double denominator, float safeValue) =>
            numerator.Over((float)denominator, safeValue);

        public static float Over(this int numerator, float denominator, float safeValue) =>
            ((float)numerator).Over(denominator, safeValue);

        public static int Over(this byte numerator, byte denominator, byte safeValue) =>
            denominator == 0 ? safeValue : numerator / denominator;

        /// <summary>
        /// Integer division drops the fraction, so 7 over 2 is 3, and only an exact 0 selects
        /// safeValue.
        /// </summary>
        public static int Over(this int numerator, int denominator, int safeValue)
        {
            if (denominator == 0)
            {
                return safeValue;
            }

            // The runtime raises on int.MinValue / -1; negation wraps instead.
            return denominator == -1 ? unchecked(-numerator) : numerator / denominator;
        }

        /// <summary>
        /// The position of i within min to max as a fraction, not limited to 0 to 1: in 10 to 20,
        /// 15 gives 0.5 and 25 gives 1.5. A range narrower than 0.01 gives 0.
        /// </summary>
        public static double Norm(this int i, double min, double max) => (i - min).Over(max - min, 0.0);

        public static float Norm(this float i, float min, float max) => (i - min).Over(max - min, 0f);

        public static float Norm(this int i, float min, float max) => (i - min).Over(max - min, 0f);

        public static float Norm(this int i, int min, int max) => ((float)i).Norm((float)min, (float)max);

        /// <summary>Maps a 0-to-1 fraction onto min..max; with constrain the result stays between the two, whichever is larger.</summary>
        public static float Denorm(this float f, float min, float max, bool constrain)
        {
            // For 10 to 20, a fraction of 0.25 gives 12.5 and 1.5 gives 25, which constrain would
            // bring back to 20.
            var v = (max - min) * f + min;
            if (!constrain)
            {
                return v;
            }

            // A descending range needs its ends swapped: Collar lets the lower bound win when
            // bounds cross, so 20 to 10 passed as is would always give 20.
            return min < max ? v.Collar(min, max) : v.Collar(max, min);
        }

        public static float Denorm(this float f, double a, double b, bool constrain) => f.Denorm((float)a, (float)b, constrain);

        public static float Denorm(this float f, IntClosedRange range, bool constrain) => f.Denorm((float)range.Min, (float)range.Max, constrain);

        /// <summary>
        /// Halves round away from zero: 0.25 of 0 to 10 is 2.5 and gives 3.
        /// </summary>
        public static int DenormAsInt(this float i, int min, int max, bool constrain) =>
            (int)i.Denorm((float)min, (float)max, constrain).Round(0, MidpointRounding.AwayFromZero);

        public static int DenormAsInt(this float i, float min, float max, bool constrain) =>
            (int)i.Denorm(min, max, constrain).Round(0, MidpointRounding.AwayFromZero);

        /// <summary>
        /// The ends pass through float, which holds about seven significant digits, so large ends
        /// can come back slightly altered.
        /// </summary>
        public static long DenormAsLong(this float i, long min, long max, bool constrain) =>
            (long)i.Denorm((float)min, (float)max, constrain).Round(0, MidpointRounding.AwayFromZero);

        /// <summary>
        /// Bends 0 to 1 onto itself along a logarithm: 0 stays 0 and 1 stays 1, while 0.5 in base
        /// 10 becomes log10(5.5), about 0.74.
        /// </summary>
        public static float InLogSpace(this float n, float logBase) => (float)Math.Log((logBase - 1) * n + 1, logBase);

        public static double Percentage(this double d, double percentage) => percentage / 100 * d;

        public static int Percentage(this int i, double percentage) =>
            (int)Math.Round(percentage / 100 * i, MidpointRounding.AwayFromZero);

        /// <summary>
        /// Rounds on its own, so it need not complement Percentage: 50 percent of 5 is 2.5, and
        /// both methods give 3.
        /// </summary>
        public static int DeductPercentage(this int i, double percentage) =>
            (int)Math.Round((1 - percentage / 100) * i, MidpointRounding.AwayFromZero);

        /// <summary>
        /// The cast to float comes before the division, since integer division would turn 1 of 3
        /// into 0 and not 33.
        /// </summary>
        public static int AsPercentageOf(this int numerator, int denominator) =>
            ((float)numerator / denominator * 100f).RoundToInt(MidpointRounding.AwayFromZero);

        /// <summary>
        /// Floors, where the float version rounds: 0.999 gives 99 here and 100 there.
        /// </summary>
        public static int ToIntPercentage(this double n) => (n * 100).FloorToInt();

        public static int ToIntPercentage(this float n) => (n * 100f).RoundToInt(MidpointRounding.AwayFromZero);

        public static float Sin(this float f) => (float)Math.Sin(f);

        public static float Cos(this float f) => (float)Math.Cos(f);

        public static float Asin(this float f) => (float)Math.Asin(f);

        public static float Atan(this float f) => (float)Math.Atan(f);

        /// <summary>
        /// The D variants work in degrees: SinD, CosD and TanD take them and AtanD returns them.
        /// Sin, Cos, Asin and Atan use radians.
        /// </summary>
        public static float SinD(this float f) => (float)Math.Sin(f * deg2Rad);

        public static float CosD(this float f) => (float)Math.Cos(f * deg2Rad);

        public static float TanD(this float f) => (float)Math.Tan(f * deg2Rad);

        public static float AtanD(this float f) => (float)Math.Atan(f) * rad2Deg;

        public static float Degs(this float f) => f * rad2Deg;

        public static float Rads(this float f) => f * deg2Rad;

        public static float Sqr(this float n) => n * n;

        public static double Sqr(this double n) => n * n;

        public static float Sqrt(this float n) => (float)Math.Sqrt(n);

        public static double Sqrt(this double n) => Math.Sqrt(n);

        public static double Pow(this int n, double p) => Math.Pow(n, p);

        /// <summary>The floating remainder, with the sign of <paramref name="n"/>.</summary>
        public static float Mod(this float n, float d) => n % d;

        /// <summary>The signed turn, in degrees, that brings the angle back to 0.</summary>
        public static float ShortestRouteBackToZeroDegrees(this float n)
        {
            // Whole turns drop out first: 450 leaves 90 and gives -90. From 180 up the way forward
            // is taken, so 270 gives 90.
            var m = n.Mod(360f);
            return m < 180f ? -m : -(m - 360f);
        }

        /// <summary>
        /// Math.Sign throws ArithmeticException for NaN.
        /// </summary>
        public static int Sign(this float n) => Math.Sign(n);

        public static int Sign(this long n) => Math.Sign(n);

        public static double Abs(this double n) => Math.Abs(n);

        public static float Abs(this float n) => Math.Abs(n);

        /// <summary>int.MinValue has no positive counterpart: it is reported and gives int.MaxValue.</summary>
        public static int Abs(this int n)
        {
            // Tested before Math.Abs, which would throw OverflowException for this value.
            if (n == int.MinValue)
            {
                Kv.LogError((object)"Min value ABS!!!");
                return int.MaxValue;
            }

            return Math.Abs(n);
        }

        // Math.Abs would throw for long.MinValue; it wraps to itself here.
        public static long Abs(this long n) => n < 0 ? unchecked(-n) : n;

        /// <summary>
        /// A draw of 1 keeps n and any other negates it; the draw comes from the static KvRandom,
        /// so a caller cannot supply a generator.
        /// </summary>
        public static float WithRandomSign(this float n) => KvRandom.Range(0, 2) == 1 ? n : -n;

        public static byte[] GetBytes(this float n) => BitConverter.GetBytes(n);

        /// <summary>
        /// The bytes follow the machine's own order: on a little-endian machine 1 gives 1, 0, 0, 0.
        /// Data exchanged between machines needs an agreed order.
        /// </summary>
        public static byte[] GetBytes(this int n) => BitConverter.GetBytes(n);

        public static byte[] GetBytes(this short n) => BitConverter.GetBytes(n);

        public static byte[] GetBytes(this ushort n) => BitConverter.GetBytes(n);

        public static byte[] GetBytes(this uint n) => BitConverter.GetBytes(n);

        public static string ToBase64(this byte[] bytes) => Convert.ToBase64String(bytes);

        /// <summary>
        /// Null passes through as null, but malformed text throws FormatException.
        /// </summary>
        public static byte[]? FromBase64(this string? b64) => b64 == null ? null : Convert.FromBase64String(b64);

        /// <summary>Decodes bytes that hold Base64 text in UTF-8.</summary>
        public static byte[]? FromBase64(this byte[]? bytes)
        {
            if (bytes == null)
            {
                return null;
            }

            return bytes.Length == 0 ? Array.Empty<byte>() : Convert.FromBase64String(Encoding.UTF8.GetString(bytes));
        }

        /// <summary>
        /// Bytes that are not valid UTF-8 become replacement characters instead of throwing, so the
        /// conversion cannot always be reversed.
        /// </summary>
        public static string? ToUTF8(this byte[]? bytes)
        {
            if (bytes == null)
            {
                return null;
            }

            return bytes.Length == 0 ? string.Empty : Encoding.UTF8.GetString(bytes);
        }

        /// <summary>
        /// The number and its format go to Text unchanged; these overloads do no formatting
        /// themselves.
        /// </summary>
        public static Text ToText(this int n, string format) => new(n, format);

        public static Text ToText(this long n, string format) => new(n, format);

        public static Text ToText(this float n, string format) => new(n, format);

        public static Text ToText(this double n, string format) => new(n, format);

        /// <summary>Right-aligned in precision + 2 characters with <paramref name="scale"/> decimals, in the current culture.</summary>
        public static string PrettyPrint(this decimal n, int precision, int scale) => PrettyFormat(precision, scale).Fill(n);

        /// <summary>Right-aligned in precision + 2 characters with <paramref name="scale"/> decimals, in the current culture.</summary>
        public static string PrettyPrint(this float n, int precision, int scale) => PrettyFormat(precision, scale).Fill(n);

        // For example {0,7:F2} for precision 5 and scale 2.
        private static string PrettyFormat(int precision, int scale) => "{{0,{0}:F{1}}}".Fill(precision + 2, scale);
    }
}
