/*
 * Checks the matrix's column layout, its product with a column vector and the direction of its
 * axis rotations. The rotation tests compare with the cosine and sine computed below, so the signs
 * in the expected vectors are what fixes the direction.
 */
using System;
using Kavrin.Core.Vectors;
using Xunit;

namespace Kavrin.Core.Tests.Vectors
{
    public class KvMatrix3x3Tests
    {
        /// <summary>
        /// In radians; its sine and cosine are both non-zero and differ, so a swapped term or a
        /// wrong sign shows up.
        /// </summary>
        private const float Angle = 0.7f;

        private static readonly float c = (float)Math.Cos(Angle);
        private static readonly float s = (float)Math.Sin(Angle);

        [Fact]
        public void ColumnsFillTheColumnFields()
        {
            var m = new KvMatrix3x3(new KvVector3(1f, 2f, 3f), new KvVector3(4f, 5f, 6f), new KvVector3(7f, 8f, 9f));

            Assert.Equal(new[] { 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f }, new[] { m.m00, m.m10, m.m20, m.m01, m.m11, m.m21, m.m02, m.m12, m.m22 });
            // Each result is a row times the vector: 1*1 + 4*2 + 7*3 = 30, then 2 + 10 + 24 = 36
            // and 3 + 12 + 27 = 42.
            Assert.Equal(new KvVector3(30f, 36f, 42f), m.MultiplyVector(new KvVector3(1f, 2f, 3f)));
        }

        [Fact]
        public void IdentityKeepsVectors()
        {
            var v = new KvVector3(1.5f, -2f, 3f);

            Assert.Equal(v, KvMatrix3x3.Identity.MultiplyVector(v));
        }

        [Fact]
        public void RotationsTurnByMinusTheAngle()
        {
            Assert.Equal(new KvVector3(0f, c, -s), KvMatrix3x3.CreateRotationMatrixX(Angle).MultiplyVector(new KvVector3(0f, 1f, 0f)));
            // The usual counter-clockwise turn would take the X axis to (c, s, 0); the negative
            // sine shows the opposite turn.
            Assert.Equal(new KvVector3(c, -s, 0f), KvMatrix3x3.CreateRotationMatrixZ(Angle).MultiplyVector(new KvVector3(1f, 0f, 0f)));
            Assert.Equal(new KvVector3(c, 0f, s), KvMatrix3x3.CreateRotationMatrixY(Angle).MultiplyVector(new KvVector3(1f, 0f, 0f)));
        }

        [Theory]
        [InlineData('x')]
        [InlineData('y')]
        [InlineData('z')]
        public void RotationByZeroActsAsIdentity(char axis)
        {
            var rotation = axis switch
            {
                'x' => KvMatrix3x3.CreateRotationMatrixX(0f),
                'y' => KvMatrix3x3.CreateRotationMatrixY(0f),
                _ => KvMatrix3x3.CreateRotationMatrixZ(0f),
            };
            var v = new KvVector3(1f, 2f, 3f);

            Assert.Equal(v, rotation.MultiplyVector(v));
        }
    }
}
