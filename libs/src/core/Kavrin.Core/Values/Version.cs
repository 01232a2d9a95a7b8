/*
 * Wraps a version string so that it compares directly with another Version or a plain string,
 * without parsing or ordering it.
 */
using System;

namespace Kavrin.Core.Values
{
    /// <summary>A version text compared as text (ordinal); a missing text is kept as missing.</summary>
    public readonly struct Version : IEquatable<Version>, IEquatable<string>
    {
        private readonly string? version;

        public Version(string? version)
        {
            this.version = version;
        }

        public static implicit operator string?(Version value) => value.version;

        /// <summary>
        /// Only identical text matches: "1.0" and "1.0.0" differ, while two missing versions are
        /// equal.
        /// </summary>
        public bool Equals(Version other) => string.Equals(version, other.version, StringComparison.Ordinal);

        public bool Equals(string? other) => string.Equals(version, other, StringComparison.Ordinal);

        public override bool Equals(object? obj) => obj switch
        {
            Version other => Equals(other),
            string other => Equals(other),
            _ => false,
        };

        /// <summary>
        /// Matches the hash of the wrapped string, with 0 for a missing one, as in
        /// default(Version).
        /// </summary>
        public override int GetHashCode() => version?.GetHashCode() ?? 0;

        public override string? ToString() => version;
    }
}
