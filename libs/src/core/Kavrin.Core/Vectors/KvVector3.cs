/*
 * Holds three floats and offers component-wise arithmetic that returns new vectors. The equality
 * operators, Equals and the hash all work from the three components, so they must change together.
 */
using System;
using System.Globalization;

namespace Kavrin.Core.Vectors
{
    /// <summary>An engine-independent float 3-vector. Equality is per component in float's sense: NaN equals NaN.</summary>
    public readonly struct KvVector3 : IEquatable<KvVector3>
    {
        /// <summary>
        /// Degrees per radian, 180 / π: multiplying an angle of about 3.14159 by it gives about
        /// 180.
        /// </summary>
        public const float rad2Deg = 57.29578f;

        public static readonly KvVector3 One = new(1f, 1f, 1f);
        public static readonly KvVector3 Zero = new(0f, 0f, 0f);

        public readonly float x;
        public readonly float y;
        public readonly float z;

        public KvVector3(float x, float y, float z)
        {
            this.x = x;
            this.y = y;
            this.z = z;
        }

        public KvVector3(float v)
            : this(v, v, v)
        {
        }

        public KvVector3(float x, float y)
            : this(x, y, 0f)
        {
        }

        /// <summary>
        /// Squares in double because a float square can overflow: a component of 3e20 squares to
        /// 9e40, beyond float's range, yet (3e20, 4e20, 0) correctly gives about 5e20.
        /// </summary>
        public float Magnitude => (float)Math.Sqrt((double)x * x + (double)y * y + (double)z * z);

        public static KvVector3 operator +(KvVector3 a, KvVector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

        public static KvVector3 operator -(KvVector3 a, KvVector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

        public static KvVector3 operator -(KvVector3 a) => new(-a.x, -a.y, -a.z);

        public static KvVector3 operator *(KvVector3 v, float m) => new(v.x * m, v.y * m, v.z * m);

        public static KvVector3 operator *(float m, KvVector3 v) => v * m;

        /// <summary>
        /// Float division does not throw on zero: a non-zero component becomes an infinity and a
        /// zero one NaN.
        /// </summary>
        public static KvVector3 operator /(KvVector3 v, float d) => new(v.x / d, v.y / d, v.z / d);

        /// <summary>
        /// Goes through Equals, so two vectors with NaN in the same component are equal here,
        /// unlike with float's own ==.
        /// </summary>
        public static bool operator ==(KvVector3 a, KvVector3 b) => a.Equals(b);

        public static bool operator !=(KvVector3 a, KvVector3 b) => !a.Equals(b);

        public bool Equals(KvVector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

        public override bool Equals(object? obj) => obj is KvVector3 other && Equals(other);

        public override int GetHashCode()
        {
            // The multiplications may exceed int's range and must wrap rather than throw in a
            // checked build.
            unchecked
            {
                return (((x.GetHashCode() * 397) ^ y.GetHashCode()) * 397) ^ z.GetHashCode();
            }
        }

        public override string ToString() => string.Format(CultureInfo.CurrentCulture, "({0:F3}, {1:F3}, {2:F3})", x, y, z);
    }
}
