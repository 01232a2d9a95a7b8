/*
 * Supplies the arithmetic that lets one generic tween work on several value types. Each property
 * holds a single instance created with the class; the instances keep no state, so many tweens can
 * share them. Lerp adds a share of the distance to the start, and Add applies an offset.
 */
using System;
using System.Numerics;

namespace Platform.Engine.Tweening
{
    /// <summary>The blends of the value types tweens know; eased progress may pass 0..1 (OutBack), so none clamps.</summary>
    public static class TweenMath
    {
        public static ITweenMath<float> Float { get; } = new FloatMath();

        /// <summary>
        /// The runner has no To overload for double, so such a tween passes this to the generic To.
        /// </summary>
        public static ITweenMath<double> Double { get; } = new DoubleMath();

        /// <summary>Rounds to the nearest whole number, as a counter shows it.</summary>
        public static ITweenMath<int> Int { get; } = new IntMath();

        public static ITweenMath<Vector2> Vector2 { get; } = new Vector2Math();

        public static ITweenMath<Vector3> Vector3 { get; } = new Vector3Math();

        public static ITweenMath<Vector4> Vector4 { get; } = new Vector4Math();

        private sealed class FloatMath : ITweenMath<float>
        {
            /// <summary>
            /// With an overshooting progress of 1.088, going from 0 to 10 gives 10.88.
            /// </summary>
            public float Lerp(float from, float to, float progress) => from + ((to - from) * progress);

            public float Add(float value, float offset) => value + offset;
        }

        private sealed class DoubleMath : ITweenMath<double>
        {
            public double Lerp(double from, double to, float progress) => from + ((to - from) * progress);

            public double Add(double value, double offset) => value + offset;
        }

        private sealed class IntMath : ITweenMath<int>
        {
            /// <summary>
            /// Works in double, since a float cannot hold every int above 16,777,216. The cast
            /// alone would cut off the fraction; rounding first makes 2.5 into 3 and -2.5 into -3,
            /// where the default mode would give 2 and -2.
            /// </summary>
            public int Lerp(int from, int to, float progress) => (int)Math.Round(from + ((double)(to - from) * progress), MidpointRounding.AwayFromZero);

            public int Add(int value, int offset) => value + offset;
        }

        private sealed class Vector2Math : ITweenMath<Vector2>
        {
            public Vector2 Lerp(Vector2 from, Vector2 to, float progress) => from + ((to - from) * progress);

            public Vector2 Add(Vector2 value, Vector2 offset) => value + offset;
        }

        private sealed class Vector3Math : ITweenMath<Vector3>
        {
            public Vector3 Lerp(Vector3 from, Vector3 to, float progress) => from + ((to - from) * progress);

            public Vector3 Add(Vector3 value, Vector3 offset) => value + offset;
        }

        private sealed class Vector4Math : ITweenMath<Vector4>
        {
            public Vector4 Lerp(Vector4 from, Vector4 to, float progress) => from + ((to - from) * progress);

            public Vector4 Add(Vector4 value, Vector4 offset) => value + offset;
        }
    }
}
