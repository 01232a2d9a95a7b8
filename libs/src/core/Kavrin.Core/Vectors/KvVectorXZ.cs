/*
 * Holds x and z and mirrors the arithmetic and equality of KvVector3 without the height. Implicit
 * conversions run both ways, so either type can be passed where the other is expected, at the cost
 * of the y part.
 */
using System;
using System.Globalization;

namespace Kavrin.Core.Vectors
{
    /// <summary>A vector on the ground plane: the x and z parts of a <see cref="KvVector3"/>.</summary>
    public readonly struct KvVectorXZ : IEquatable<KvVectorXZ>
    {
        public static readonly KvVectorXZ One = new(1f, 1f);
        public static readonly KvVectorXZ Zero = new(0f, 0f);

        public readonly float x;
        public readonly float z;

        public KvVectorXZ(float x, float z)
        {
            this.x = x;
            this.z = z;
        }

        /// <summary>
        /// Drops y without notice: (1, 5, 2) becomes (1, 2), and converting back gives (1, 0, 2).
        /// </summary>
        public static implicit operator KvVectorXZ(KvVector3 v) => new(v.x, v.z);

        public static implicit operator KvVector3(KvVectorXZ v) => new(v.x, 0f, v.z);

        public static KvVectorXZ operator +(KvVectorXZ a, KvVectorXZ b) => new(a.x + b.x, a.z + b.z);

        public static KvVectorXZ operator -(KvVectorXZ a, KvVectorXZ b) => new(a.x - b.x, a.z - b.z);

        public static KvVectorXZ operator -(KvVectorXZ a) => new(-a.x, -a.z);

        public static KvVectorXZ operator *(KvVectorXZ v, float m) => new(v.x * m, v.z * m);

        public static KvVectorXZ operator *(float m, KvVectorXZ v) => v * m;

        /// <summary>
        /// A zero divisor gives infinities or NaN, not an exception.
        /// </summary>
        public static KvVectorXZ operator /(KvVectorXZ v, float d) => new(v.x / d, v.z / d);

        /// <summary>
        /// Uses Equals, so NaN matches NaN in the same component.
        /// </summary>
        public static bool operator ==(KvVectorXZ a, KvVectorXZ b) => a.Equals(b);

        public static bool operator !=(KvVectorXZ a, KvVectorXZ b) => !a.Equals(b);

        public bool Equals(KvVectorXZ other) => x.Equals(other.x) && z.Equals(other.z);

        public override bool Equals(object? obj) => obj is KvVectorXZ other && Equals(other);

        public override int GetHashCode()
        {
            // Lets the multiplication wrap on overflow, even in a checked build. Multiplying x
            // alone makes the hash depend on which component holds which value.
            unchecked
            {
                return (x.GetHashCode() * 397) ^ z.GetHashCode();
            }
        }

        public override string ToString() => string.Format(CultureInfo.CurrentCulture, "({0:F3}, {1:F3})", x, z);
    }
}
