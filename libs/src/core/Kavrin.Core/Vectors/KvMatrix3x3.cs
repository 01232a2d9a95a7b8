using Kavrin.Core.Maths;

namespace Kavrin.Core.Vectors
{
    /// <summary>
    /// A 3x3 float matrix stored column by column; in a field name the first digit is the row, the second the column.
    /// The rotations are the transposes of the textbook right-handed ones: they turn a vector by minus the angle.
    /// </summary>
    public readonly struct KvMatrix3x3
    {
        public static readonly KvMatrix3x3 Identity = new(new KvVector3(1f, 0f, 0f), new KvVector3(0f, 1f, 0f), new KvVector3(0f, 0f, 1f));

        public readonly float m00;
        public readonly float m10;
        public readonly float m20;
        public readonly float m01;
        public readonly float m11;
        public readonly float m21;
        public readonly float m02;
        public readonly float m12;
        public readonly float m22;

        public KvMatrix3x3(KvVector3 column0, KvVector3 column1, KvVector3 column2)
        {
            m00 = column0.x;
            m10 = column0.y;
            m20 = column0.z;
            m01 = column1.x;
            m11 = column1.y;
            m21 = column1.z;
            m02 = column2.x;
            m12 = column2.y;
            m22 = column2.z;
        }

        public static KvMatrix3x3 CreateRotationMatrixX(float radians)
        {
            var c = KvMath.Cos(radians);
            var s = KvMath.Sin(radians);
            return FromRows(new KvVector3(1f, 0f, 0f), new KvVector3(0f, c, s), new KvVector3(0f, -s, c));
        }

        public static KvMatrix3x3 CreateRotationMatrixY(float radians)
        {
            var c = KvMath.Cos(radians);
            var s = KvMath.Sin(radians);
            return FromRows(new KvVector3(c, 0f, -s), new KvVector3(0f, 1f, 0f), new KvVector3(s, 0f, c));
        }

        public static KvMatrix3x3 CreateRotationMatrixZ(float radians)
        {
            var c = KvMath.Cos(radians);
            var s = KvMath.Sin(radians);
            return FromRows(new KvVector3(c, s, 0f), new KvVector3(-s, c, 0f), new KvVector3(0f, 0f, 1f));
        }

        /// <summary>Each component is summed in double and narrowed to float once.</summary>
        public KvVector3 MultiplyVector(KvVector3 vector) => new(
            (float)((double)m00 * vector.x + (double)m01 * vector.y + (double)m02 * vector.z),
            (float)((double)m10 * vector.x + (double)m11 * vector.y + (double)m12 * vector.z),
            (float)((double)m20 * vector.x + (double)m21 * vector.y + (double)m22 * vector.z));

        private static KvMatrix3x3 FromRows(KvVector3 row0, KvVector3 row1, KvVector3 row2) => new(
            new KvVector3(row0.x, row1.x, row2.x),
            new KvVector3(row0.y, row1.y, row2.y),
            new KvVector3(row0.z, row1.z, row2.z));
    }
}
