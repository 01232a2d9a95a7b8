using System.Security.Cryptography;

namespace Kavrin.Core.Randomness
{
    /// <summary>
    /// Makes the generators behind every random source. A seeded <see cref="System.Random"/> is the subtractive
    /// generator whose sequences must reproduce; the parameterless one is a different algorithm, so unseeded sources
    /// take a seed from the platform's entropy instead.
    /// </summary>
    internal static class SubtractiveGenerator
    {
        public static System.Random Seeded(int seed) => new System.Random(seed);

        public static System.Random Unseeded() => new System.Random(RandomNumberGenerator.GetInt32(int.MaxValue));
    }
}
