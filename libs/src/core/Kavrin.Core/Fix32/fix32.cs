using System;
using System.Globalization;
using Kavrin.Core.Extensions;

namespace Kavrin.Core.Fix32
{
    /// <summary>
    /// A signed fixed-point number with 20 fraction bits in a 32-bit raw value. Arithmetic saturates at
    /// <see cref="MaxValue"/> and <see cref="MinValue"/> instead of wrapping; division alone does not saturate.
    /// </summary>
#pragma warning disable CS8981 // The lower-case name is the type's established name.
    public readonly struct fix32 : IEquatable<fix32>
#pragma warning restore CS8981
    {
        public const int size = 4;
        public const int numBits = 32;
        public const int Qm = 12;
        public const int Qn = 20;
        public const int mult = 1048576;
        public const int maxInt = int.MaxValue;
        public const int minInt = int.MinValue;

        private const double resolution = 1.0 / mult;

        // Declared before the values below, which are built through the range checks that read them.
        public static readonly double maxFix = 2.Pow(11) - 2.Pow(-20);
        public static readonly double minFix = -2.Pow(11);

        public static readonly fix32 Zero = new(0);
        public static readonly fix32 Half = new(0.5m);
        public static readonly fix32 One = new(mult);
        public static readonly fix32 MaxValue = new(maxInt);
        public static readonly fix32 MinValue = new(minInt);

        public fix32(int raw)
        {
            Value = raw;
        }

        public fix32(float value)
        {
            var v = Math.Clamp((double)value, minFix, maxFix);
            Value = (int)(v * mult);
        }

        public fix32(decimal value)
        {
            var asDouble = (double)value;
            if (asDouble < minFix)
            {
                value = (decimal)minFix;
            }
            else if (asDouble > maxFix)
            {
                value = (decimal)maxFix;
            }

            Value = (int)decimal.Truncate(value * mult);
        }

        /// <summary>The raw encoding: the number is Value / 2^20.</summary>
        public int Value { get; }

        public static fix32 CreateFromEncodedInteger(int raw) => new(raw);

        public static explicit operator fix32(float value) => new(value);

        public static implicit operator fix32(decimal value) => new(value);

        public static explicit operator float(fix32 value) => value.ToFloat();

        public static fix32 Add(fix32 a, fix32 b)
        {
            var sum = (long)a.Value + b.Value;
            if (sum > maxInt || sum < minInt)
            {
                return a.Value > 0 ? MaxValue : MinValue;
            }

            return new fix32((int)sum);
        }

        public static fix32 Subtract(fix32 a, fix32 b)
        {
            var difference = (long)a.Value - b.Value;
            if (difference > maxInt || difference < minInt)
            {
                return a.Value >= 0 ? MaxValue : MinValue;
            }

            return new fix32((int)difference);
        }

        /// <summary>Rounds half a raw unit up, then saturates.</summary>
        public static fix32 Multiply(fix32 a, fix32 b)
        {
            var product = (long)a.Value * b.Value;
            var r = (product + (1L << (Qn - 1))) >> Qn;
            if (r > maxInt)
            {
                return MaxValue;
            }

            return r < minInt ? MinValue : new fix32((int)r);
        }

        /// <summary>
        /// Rounds half away from zero. A quotient outside the raw range wraps to its low 32 bits; a zero divisor
        /// gives the low 32 bits of the shifted dividend rather than an error.
        /// </summary>
        public static fix32 Divide(fix32 a, fix32 b)
        {
            var numerator = (long)a.Value << Qn;
            if (b.Value == 0)
            {
                return new fix32(unchecked((int)numerator));
            }

            var half = b.Value / 2;
            numerator = (a.Value >= 0) == (b.Value >= 0) ? numerator + half : numerator - half;
            return new fix32(unchecked((int)(numerator / b.Value)));
        }

        public static fix32 operator +(fix32 a, fix32 b) => Add(a, b);

        public static fix32 operator -(fix32 a, fix32 b) => Subtract(a, b);

        public static fix32 operator *(fix32 a, fix32 b) => Multiply(a, b);

        public static fix32 operator /(fix32 a, fix32 b) => Divide(a, b);

        public static fix32 operator +(fix32 a, int n) => Add(a, FromInt(n));

        public static fix32 operator +(int n, fix32 a) => Add(FromInt(n), a);

        public static fix32 operator -(fix32 a, int n) => Subtract(a, FromInt(n));

        public static fix32 operator -(int n, fix32 a) => Subtract(FromInt(n), a);

        public static fix32 operator *(fix32 a, int n) => Multiply(a, FromInt(n));

        public static fix32 operator *(int n, fix32 a) => Multiply(FromInt(n), a);

        public static fix32 operator -(fix32 a) => a.SwapSign();

        public static bool operator ==(fix32 a, fix32 b) => a.Value == b.Value;

        public static bool operator !=(fix32 a, fix32 b) => a.Value != b.Value;

        public static bool operator <(fix32 a, fix32 b) => a.Value < b.Value;

        public static bool operator >(fix32 a, fix32 b) => a.Value > b.Value;

        public static bool operator <=(fix32 a, fix32 b) => a.Value <= b.Value;

        public static bool operator >=(fix32 a, fix32 b) => a.Value >= b.Value;

        public static bool operator <(fix32 a, int n) => a < FromInt(n);

        public static bool operator >(fix32 a, int n) => a > FromInt(n);

        public static bool operator <=(fix32 a, int n) => a <= FromInt(n);

        public static bool operator >=(fix32 a, int n) => a >= FromInt(n);

        public static bool operator <(int n, fix32 a) => FromInt(n) < a;

        public static bool operator >(int n, fix32 a) => FromInt(n) > a;

        public static bool operator <=(int n, fix32 a) => FromInt(n) <= a;

        public static bool operator >=(int n, fix32 a) => FromInt(n) >= a;

        public float ToFloat() => Value * (float)resolution;

        public decimal ToDecimal() => (decimal)Value / mult;

        // Negating the raw value leaves MinValue as it is: its opposite has no raw encoding.
        public fix32 SwapSign() => new(unchecked(-Value));

        public fix32 Abs() => Value == minInt ? MaxValue : new fix32(Math.Abs(Value));

        public fix32 Sign() => Value > 0 ? One : Value < 0 ? new fix32(-mult) : Zero;

        public fix32 Sqr() => Multiply(this, this);

        /// <summary>The square root rounded to the nearest raw unit; zero or below gives <see cref="MinValue"/>.</summary>
        public fix32 Sqrt()
        {
            if (Value <= 0)
            {
                return MinValue;
            }

            // The root of raw v is sqrt(v * 2^20) in raw units. An integer root of that, corrected after the double
            // estimate, stays exact for small values, where a bit-by-bit search in raw units loses most of its bits.
            var x = (long)Value << Qn;
            var root = (long)Math.Sqrt(x);
            while (root * root > x)
            {
                root--;
            }

            while ((root + 1) * (root + 1) <= x)
            {
                root++;
            }

            // Nearest: x lies past the midpoint (root + 0.5)^2 = root^2 + root + 0.25 exactly when x - root^2 > root.
            return new fix32((int)(x - root * root > root ? root + 1 : root));
        }

        public fix32 Floor(fix32 lowerBound) => this < lowerBound ? lowerBound : this;

        public fix32 Cap(fix32 upperBound) => this > upperBound ? upperBound : this;

        // Cap before Floor: with crossed bounds the lower one wins.
        public fix32 Collar(fix32 lowerBound, fix32 upperBound) => Cap(upperBound).Floor(lowerBound);

        /// <summary>Reads this value as a fraction of the way from a to b; with constrain the result stays between them.</summary>
        public fix32 Denorm(fix32 a, fix32 b, bool constrain)
        {
            var result = a + (b - a) * this;
            if (!constrain)
            {
                return result;
            }

            return a < b ? result.Collar(a, b) : result.Collar(b, a);
        }

        public string PrettyPrint(int precision, int scale) => "{0}".Fill(ToDecimal().PrettyPrint(precision, scale));

        public bool Equals(fix32 other) => Value == other.Value;

        public override bool Equals(object? obj) => obj is fix32 other && Equals(other);

        public override int GetHashCode() => Value;

        public override string ToString() => string.Format(CultureInfo.CurrentCulture, "{0} ({1})", ToDecimal(), Value);

        // Whole numbers outside -2048..2047 wrap here, as the raw shift does.
        private static fix32 FromInt(int n) => new(unchecked(n << Qn));
    }
}
