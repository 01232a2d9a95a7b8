/*
 * Wraps an experiment name so that it compares directly with another Experiment or a plain string,
 * and converts to a string implicitly.
 */
using System;

namespace Kavrin.Core.Values
{
    /// <summary>An experiment name compared as text (ordinal); a missing name means <see cref="Default"/>.</summary>
    public readonly struct Experiment : IEquatable<Experiment>, IEquatable<string>
    {
        public const string Default = "default";

        /// <summary>
        /// Null only in default(Experiment), which skips the constructor; that value therefore
        /// differs from new Experiment(null), which holds "default".
        /// </summary>
        private readonly string? experiment;

        public Experiment(string? experiment)
        {
            this.experiment = experiment ?? Default;
        }

        public static implicit operator string?(Experiment value) => value.experiment;

        public bool Equals(Experiment other) => string.Equals(experiment, other.experiment, StringComparison.Ordinal);

        public bool Equals(string? other) => string.Equals(experiment, other, StringComparison.Ordinal);

        public override bool Equals(object? obj) => obj switch
        {
            Experiment other => Equals(other),
            string other => Equals(other),
            _ => false,
        };

        /// <summary>
        /// Equals the hash of the wrapped string, so it agrees with equality against plain strings;
        /// null hashes to 0.
        /// </summary>
        public override int GetHashCode() => experiment?.GetHashCode() ?? 0;

        public override string? ToString() => experiment;
    }
}
