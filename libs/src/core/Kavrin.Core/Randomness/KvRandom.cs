namespace Kavrin.Core.Randomness
{
    /// <summary>The shared random source. Not locked: use it from the main thread.</summary>
    public static class KvRandom
    {
        private static readonly System.Random random = SubtractiveGenerator.Unseeded();

        public static bool Bool() => Range(0, 2) == 0;

        /// <summary>True with probability <paramref name="n"/>.</summary>
        public static bool Bool(float n) => n >= Range(0f, 1f);

        public static int Range(int min, int max) => random.Next(min, max);

        public static float Range(float min, float max) => (max - min) * (float)random.NextDouble() + min;

        public static double Range(double min, double max) => (max - min) * random.NextDouble() + min;
    }
}
