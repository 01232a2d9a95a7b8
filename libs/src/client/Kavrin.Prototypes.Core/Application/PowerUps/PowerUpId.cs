/*
 * Wraps the text that identifies a power-up, so that it cannot be mixed up with other strings and
 * can serve as a dictionary key.
 */
using System;

namespace Kavrin.Prototypes.Core.Application.PowerUps
{
    /// <summary>A power-up's id; ids are compared by ordinal, case-sensitive text.</summary>
    public readonly struct PowerUpId : IEquatable<PowerUpId>
    {
        public PowerUpId(string? value)
        {
            if (string.IsNullOrWhiteSpace(value))
            {
                throw new ArgumentException("A power up id cannot be null, empty, or whitespace.", nameof(value));
            }

            // Kept exactly as given, without trimming: " bomb" and "bomb" are different ids.
            Value = value;
        }

        /// <summary>Null only for a default-made id.</summary>
        public string? Value { get; }

        public static bool operator ==(PowerUpId left, PowerUpId right) => left.Equals(right);

        public static bool operator !=(PowerUpId left, PowerUpId right) => !left.Equals(right);

        public bool Equals(PowerUpId other) => string.Equals(Value, other.Value, StringComparison.Ordinal);

        public override bool Equals(object? obj) => obj is PowerUpId other && Equals(other);

        /// <summary>
        /// Default-made ids equal each other, so they must share a hash; 0 stands for their null
        /// text.
        /// </summary>
        public override int GetHashCode() => Value == null ? 0 : StringComparer.Ordinal.GetHashCode(Value);

        /// <summary>
        /// Also the key under which PowerUpService finds the id in the inventory.
        /// </summary>
        public override string ToString() => Value ?? string.Empty;
    }
}
