/*
 * Holds a vector as three number texts and converts it to and from KvVector3, formatting
 * components through double on the way in and parsing them to float on the way out. Equality and
 * hashing work on the texts, not on the numbers.
 */
using System;
using Kavrin.Core.Vectors;

namespace Kavrin.Core.FixFloatTypes
{
    /// <summary>Three <see cref="FixFloat"/> components, kept as text.</summary>
    public readonly struct KvFixFloatVector3 : IEquatable<KvFixFloatVector3>
    {
        public static readonly KvFixFloatVector3 Zero = (KvFixFloatVector3)KvVector3.Zero;

        public KvFixFloatVector3(FixFloat x, FixFloat y, FixFloat z)
        {
            X = x;
            Y = y;
            Z = z;
        }

        public FixFloat X { get; }

        public FixFloat Y { get; }

        public FixFloat Z { get; }

        public static explicit operator KvFixFloatVector3(KvVector3 vector) =>
            new KvFixFloatVector3(new FixFloat((double)vector.x), new FixFloat((double)vector.y), new FixFloat((double)vector.z));

        /// <summary>
        /// Throws for a default vector, whose component texts are null and cannot be parsed.
        /// </summary>
        public static implicit operator KvVector3(KvFixFloatVector3 vector) =>
            new KvVector3(vector.X.AsFloat(), vector.Y.AsFloat(), vector.Z.AsFloat());

        public static bool operator ==(KvFixFloatVector3 left, KvFixFloatVector3 right) => left.Equals(right);

        public static bool operator !=(KvFixFloatVector3 left, KvFixFloatVector3 right) => !left.Equals(right);

        /// <summary>
        /// Texts must match exactly: components "1" and "1.0" are unequal although both convert to
        /// 1.
        /// </summary>
        public bool Equals(KvFixFloatVector3 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z);

        public override bool Equals(object? obj) => obj is KvFixFloatVector3 other && Equals(other);

        public override int GetHashCode()
        {
            // The multiplications can overflow int; unchecked lets them wrap even in a checked
            // build.
            unchecked
            {
                return (((X.GetHashCode() * 397) ^ Y.GetHashCode()) * 397) ^ Z.GetHashCode();
            }
        }
    }
}
