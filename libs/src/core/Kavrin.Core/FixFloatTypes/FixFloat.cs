using System;
using System.Globalization;

namespace Kavrin.Core.FixFloatTypes
{
    /// <summary>A real number kept as its invariant-culture text, so it survives storage without binary rounding.</summary>
    public readonly struct FixFloat : IEquatable<FixFloat>
    {
        // Reading uses the same style as validation: a text the constructor accepts must always read back.
        private const NumberStyles AcceptedStyles = NumberStyles.Any;

        public FixFloat(string value)
        {
            if (string.IsNullOrWhiteSpace(value))
                throw new ArgumentException("Value cannot be null or whitespace.", nameof(value));
            if (!double.TryParse(value, AcceptedStyles, CultureInfo.InvariantCulture, out _))
                throw new ArgumentException("Value " + value + " cannot be parsed to double.");

            Value = value;
        }

        public FixFloat(double value) => Value = value.ToString("G15", CultureInfo.InvariantCulture);

        /// <summary>The text as given; null for a default-initialised value.</summary>
        public string? Value { get; }

        public static implicit operator FixFloat(float value) => new FixFloat((double)value);

        public static implicit operator string?(FixFloat value) => value.Value;

        public static bool operator ==(FixFloat left, FixFloat right) => left.Equals(right);

        public static bool operator !=(FixFloat left, FixFloat right) => !left.Equals(right);

        public float AsFloat() => (float)double.Parse(Value!, AcceptedStyles, CultureInfo.InvariantCulture);

        public bool Equals(FixFloat other) => string.Equals(Value, other.Value, StringComparison.Ordinal);

        public override bool Equals(object? obj) => obj is FixFloat other && Equals(other);

        public override int GetHashCode() => Value == null ? 0 : StringComparer.Ordinal.GetHashCode(Value);

        public override string? ToString() => Value;
    }
}
