/*
 * Wraps a placement's string in its own type, with implicit conversions both ways so plain strings
 * still fit. Equality, operators and hash all follow the same ordinal comparison.
 */
using System;

namespace Kavrin.Client.Application.Ads
{
    /// <summary>The name of a place in the game where an advert may show; compared ordinally, case counting.</summary>
    public readonly struct AdPlacementName : IEquatable<AdPlacementName>
    {
        /// <summary>
        /// Null in a default value. Null and "" are unequal here, though ToString gives "" for
        /// both; the conversion to string keeps the null.
        /// </summary>
        private readonly string? name;

        public AdPlacementName(string? name) => this.name = name;

        public static implicit operator AdPlacementName(string? name) => new(name);

        public static implicit operator string?(AdPlacementName placement) => placement.name;

        public static bool operator ==(AdPlacementName left, AdPlacementName right) => left.Equals(right);

        public static bool operator !=(AdPlacementName left, AdPlacementName right) => !left.Equals(right);

        public bool Equals(AdPlacementName other) => string.Equals(name, other.name, StringComparison.Ordinal);

        public override bool Equals(object? obj) => obj is AdPlacementName other && Equals(other);

        public override int GetHashCode() => name == null ? 0 : name.GetHashCode(StringComparison.Ordinal);

        public override string ToString() => name ?? "";
    }
}
